using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A dust gun that shows it is at work: it shakes while it blows dirt off its part, and when it
/// is put down with dirt still left it bobs, asking to be picked up again. Once its part is clean
/// (its drag is gone) it keeps still.
/// </summary>
public sealed class DustGunWork : Behaviour
{
    /// <summary>The dirt layer whose alpha says how much is left.</summary>
    public GameObject? dirt;

    /// <summary>How far the gun rocks while it blows, in degrees.</summary>
    public float shake_degrees = 7;

    /// <summary>How much bigger the gun grows at the top of a bob.</summary>
    public float bob = 0.1f;

    [NotCopied] private bool _held;
    [NotCopied] private float _lastAlpha = -1;
    [NotCopied] private Vector3? _scale;

    /// <summary>True in a frame in which the held gun took some dirt off.</summary>
    public bool IsBlowing { get; private set; }

    protected override void OnPointerDown() => _held = true;

    protected override void OnPointerUp()
    {
        _held = false;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        _scale ??= Transform.LocalScale;
        float alpha = dirt?.GetComponent<SpriteRenderer>()?.Color.A ?? 0;
        IsBlowing = _held && _lastAlpha >= 0 && alpha < _lastAlpha;
        _lastAlpha = alpha;
        if (GetComponent<Drag4>() == null)
        {
            // Clean: the station sends the gun away.
            Transform.LocalScale = _scale.Value;
            Transform.LocalRotation = Quaternion.Identity;
            Enabled = false;
            return;
        }
        float t = Time.Time;
        if (_held) Transform.LocalRotation = EulerMath.FromZ(IsBlowing ? shake_degrees * MathF.Sin(t * 45) : 0);
        bool waiting = !_held && alpha > 0 && !Tween.IsRunning(GameObject);
        float grow = waiting ? 1 + bob * MathF.Abs(MathF.Sin(t * 4)) : 1;
        var s = _scale.Value;
        Transform.LocalScale = new Vector3(s.X * grow, s.Y * grow, s.Z);
    }
}
