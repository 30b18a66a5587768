using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>
/// On the local player's screen: a marker on a ring round the middle that points the way a hit came from,
/// seen from the camera, and fades over <see cref="ShowTime"/> seconds.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public float ShowTime = 1.5f;
    public float RingRadius = 170f;
    public Color Color = new(1f, 0.25f, 0.2f);

    /// <summary>Where the hit came from, in the world; none while nothing is shown.</summary>
    public Vector3? From { get; private set; }

    private Image? _marker;
    private Canvas? _canvas;
    private float _shownAt = float.NegativeInfinity;

    /// <summary>Screen angle of the marker, degrees clockwise from straight up.</summary>
    public float Angle { get; private set; }

    /// <summary>Points the marker along <paramref name="direction"/> seen from above; a hit from straight above or below shows
    /// nothing.</summary>
    public void Show(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f) return;
        From = Vector3.Normalize(flat);
        _shownAt = Time.Elapsed;
        Place();
    }

    protected override void Update()
    {
        if (From is null) return;
        float left = 1f - (Time.Elapsed - _shownAt) / ShowTime;
        if (left <= 0f)
        {
            From = null;
            if (_marker is not null) _marker.GameObject.SetActive(false);
            return;
        }
        Place();
        if (_marker is not null) _marker.Color = Color.WithAlpha(left);
    }

    protected override void OnDestroy()
    {
        if (_canvas is { Destroyed: false }) Destroy(_canvas.GameObject);
    }

    private void Place()
    {
        if (From is not { } direction) return;
        var view = Camera.Main?.Transform ?? Transform;
        var flatForward = Vector3.Normalize(view.Forward with { Y = 0f } + new Vector3(0f, 0f, 1e-6f));
        var flatRight = new Vector3(flatForward.Z, 0f, -flatForward.X);
        var flat = direction with { Y = 0f };
        Angle = MathF.Atan2(Vector3.Dot(flat, flatRight), Vector3.Dot(flat, flatForward)) * (180f / MathF.PI);
        var marker = Marker();
        float radians = Angle * (MathF.PI / 180f);
        marker.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * RingRadius;
        marker.GameObject.SetActive(true);
    }

    private Image Marker()
    {
        if (_marker is not null) return _marker;
        _canvas = UiFactory.Canvas("DamageIndicator", sortingOrder: 5);
        _marker =
            UiFactory.Image(_canvas, "Marker", new Vector2(0.5f), Vector2.Zero, new Vector2(46f, 46f), Color,
                new Sprite("hit marker", Circle: true));
        _marker.RaycastTarget = false;
        return _marker;
    }
}
