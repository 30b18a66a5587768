namespace PaintPaws.Game.Menu;

/// <summary>Jumps to a random spot near where it started every <see cref="Duration"/> seconds.</summary>
public sealed class RandomizeMenuPos : Behaviour
{
    public float MaxDistance = 1.5f;
    public float Duration = 2f;

    private Vector3 _start;
    private double _nextMove;

    protected override void Start() => _start = Transform.Position;

    protected override void Update()
    {
        if (Time.Elapsed <= _nextMove) return;
        Transform.Position = _start + new Vector3(Random.Range(-MaxDistance, MaxDistance), Random.Range(-MaxDistance, MaxDistance), 0f);
        _nextMove = Time.Elapsed + Duration;
    }
}
