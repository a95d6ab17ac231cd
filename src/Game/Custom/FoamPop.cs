using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A heap of foam on the car: once the foam screen has given it a collider, a touch pops it with
/// bubbles and a pop, and it swells back a little later.
/// </summary>
public sealed class FoamPop : Behaviour
{
    public GameObject? Bubbles;
    public AudioClip? PopSound;
    public float regrowAfter = 3;

    [NotCopied] private Vector3 _scale;

    protected override void Start() => _scale = Transform.LocalScale;

    protected override void OnPointerDown()
    {
        if (Transform.LocalScale.X < _scale.X * 0.5f) return;
        if (Bubbles != null) Instantiate(Bubbles, Transform.Position);
        if (PopSound != null) Runtime.Services.Get<IAudioDevice>()?.Play(PopSound, 0.8f, false);
        Transform.LocalScale = Vector3.Zero;
        Invoke(nameof(Regrow), regrowAfter);
    }

    public void Regrow() => Tween.ScaleTo(GameObject, new TweenArgs { Position = _scale, Time = 0.5f, Ease = Ease.OutBack });
}
