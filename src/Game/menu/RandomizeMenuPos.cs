namespace PaintPaws.Game.Menu;

/// <summary>Jumps to a random spot near where it started every <see cref="duration"/> seconds.</summary>
public sealed class RandomizeMenuPos : Behaviour
{
    public float maxDistance = 1.5f;
    public float duration = 2f;

    private Vector3 _start;
    private double _nextMove;

    protected override void Start() => _start = transform.position;

    protected override void Update()
    {
        if (Time.time <= _nextMove) return;
        transform.position = _start + new Vector3(Random.Range(-maxDistance, maxDistance), Random.Range(-maxDistance, maxDistance), 0f);
        _nextMove = Time.time + duration;
    }
}
