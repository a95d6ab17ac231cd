using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// A looping idle animation for an object (a bobbing cloud, a breathing sign): while enabled it
/// plays <see cref="Clip"/> on the object's sprite and sways it by <see cref="SwayDegrees"/> and
/// <see cref="BobHeight"/>, advanced in the late frame update so it sits on top of tweens.
/// Rebind puts the object back as it was when the controller first ran and restarts from time 0;
/// disabling it freezes it where it is.
/// </summary>
public sealed class AnimationController : Behaviour
{
    public AnimationClip? Clip;
    public float Speed = 1f;
    /// <summary>Sway either way about z, degrees; 0 for none.</summary>
    public float SwayDegrees;
    /// <summary>Rise and fall in local units; 0 for none.</summary>
    public float BobHeight;
    /// <summary>Seconds for one sway or bob cycle.</summary>
    public float Period = 1.5f;

    [NotCopied] private float _time;
    [NotCopied] private bool _bound;
    [NotCopied] private Picture? _restPicture;
    [NotCopied] private float _appliedSway;
    [NotCopied] private float _appliedBob;

    /// <summary>Seconds the current cycle has run.</summary>
    public float PlaybackTime => _time;

    /// <summary>Back to the rest pose and time 0.</summary>
    public void Rebind()
    {
        Unapply();
        if (_bound)
        {
            var sr = GameObject.GetComponent<SpriteRenderer>();
            if (sr != null && Clip != null) sr.Sprite = _restPicture;
        }
        _time = 0;
    }

    protected internal override void LateUpdate()
    {
        if (!_bound)
        {
            _bound = true;
            _restPicture = GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        }
        _time += Time.DeltaTime * Speed;
        if (Clip != null && GameObject.GetComponent<SpriteRenderer>() is SpriteRenderer sr && Clip.FrameAt(_time) is Picture p)
            sr.Sprite = p;
        Unapply();
        float phase = Period <= 0 ? 0 : MathF.Sin(_time / Period * MathF.Tau);
        _appliedSway = SwayDegrees * phase;
        _appliedBob = BobHeight * phase;
        if (_appliedSway != 0) Transform.LocalRotation *= EulerMath.FromZ(_appliedSway);
        if (_appliedBob != 0) Transform.LocalPosition += new Vector3(0, _appliedBob, 0);
    }

    private void Unapply()
    {
        if (_appliedSway != 0) Transform.LocalRotation *= EulerMath.FromZ(-_appliedSway);
        if (_appliedBob != 0) Transform.LocalPosition -= new Vector3(0, _appliedBob, 0);
        _appliedSway = 0;
        _appliedBob = 0;
    }
}
