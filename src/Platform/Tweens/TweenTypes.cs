using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>Easing curves (Penner's equations; constants in <see cref="Easing"/>).</summary>
public enum Ease { Linear, OutSine, OutExpo, InBack, OutBack, InOutBack, OutBounce, InOutBounce, OutElastic }

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopMode { None, Loop, PingPong }

public enum TweenKind { MoveTo, MoveBy, ScaleTo, RotateTo, RotateBy, ColorTo, Shake }

/// <summary>A component whose colour a colour tween can change.</summary>
public interface ITintable
{
    Color Tint { get; set; }
}

/// <summary>What a tween changes, how long it takes and whom it tells.</summary>
public sealed class TweenArgs
{
    /// <summary>Named axes only; unnamed axes stay as they are.</summary>
    public float? X, Y, Z;

    /// <summary>All three axes: a position, a scale or Euler angles, by the kind of tween.</summary>
    public Vector3? Position;

    /// <summary>Move to: that object's world position, read when the tween starts.</summary>
    public GameObject? PositionOf;

    /// <summary>Colour to: the whole tint.</summary>
    public Color? Color;

    /// <summary>Colour to: alpha only.</summary>
    public float? Alpha;

    /// <summary>Seconds; 0 or less finishes at once, completion call included.</summary>
    public float Time = 1;

    /// <summary>Instead of <see cref="Time"/>: distance (units, scale units or degrees) per second.</summary>
    public float? Speed;

    public float Delay = 0;
    public Ease Ease = Ease.OutExpo;
    public LoopMode Loop = LoopMode.None;

    /// <summary>Moves in local space instead of world space.</summary>
    public bool IsLocal;

    /// <summary>Sent when the tween starts running (after its delay); target defaults to the tweened object.</summary>
    public string? OnStart;
    public GameObject? OnStartTarget;

    /// <summary>Sent at completion, and at the end of each cycle of a looping tween.</summary>
    public string? OnComplete;
    public GameObject? OnCompleteTarget;
}

/// <summary>Entry points for game code; each forwards to the tweened object's runtime.</summary>
public static class Tween
{
    public static TweenHandle? MoveTo(GameObject obj, TweenArgs args) => Start(obj, TweenKind.MoveTo, args);
    public static TweenHandle? MoveBy(GameObject obj, TweenArgs args) => Start(obj, TweenKind.MoveBy, args);
    public static TweenHandle? ScaleTo(GameObject obj, TweenArgs args) => Start(obj, TweenKind.ScaleTo, args);
    public static TweenHandle? RotateTo(GameObject obj, TweenArgs args) => Start(obj, TweenKind.RotateTo, args);
    public static TweenHandle? RotateBy(GameObject obj, TweenArgs args) => Start(obj, TweenKind.RotateBy, args);
    public static TweenHandle? ColorTo(GameObject obj, TweenArgs args) => Start(obj, TweenKind.ColorTo, args);
    public static TweenHandle? Shake(GameObject obj, TweenArgs args) => Start(obj, TweenKind.Shake, args);

    /// <summary>Stops every tween of the object without completion calls.</summary>
    public static void Stop(GameObject obj) => obj.Runtime?.Tweens.Stop(obj);

    public static void Pause(GameObject obj) => obj.Runtime?.Tweens.Pause(obj);

    public static void Resume(GameObject obj) => obj.Runtime?.Tweens.Resume(obj);

    /// <summary>True while the object has a tween, running or waiting for its delay.</summary>
    public static bool IsRunning(GameObject obj) => obj.Runtime?.Tweens.IsRunning(obj) ?? false;

    private static TweenHandle? Start(GameObject obj, TweenKind kind, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(args);
        // Templates and destroyed objects are never animated.
        if (obj.Runtime == null || obj.IsDestroyed) return null;
        return obj.Runtime.Tweens.Start(obj, kind, args);
    }
}
