using System.Reflection;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A pouring tool that, once its pour is done, goes back to where it waits and can be picked up
/// and poured again. Fixed in place for good, a can would hang over the car and ignore the finger.
/// </summary>
public sealed class ToolGoesHome : Behaviour
{
    /// <summary>Where the tool waits.</summary>
    public GameObject? home;

    /// <summary>Seconds of the way back.</summary>
    public float time = 1;

    // The tool's drag and pour as the scene set them up, copied afresh for every new pour.
    [NotCopied] private Drag22? _drag;
    [NotCopied] private Oil_Rotate? _pour;

    protected override void Start()
    {
        _drag = GetComponent<Drag22>();
        _pour = GetComponent<Oil_Rotate>();
    }

    /// <summary>The pour is over: back to the waiting place.</summary>
    public void Tool_Home()
    {
        if (home == null) return;
        Tween.MoveTo(GameObject, new TweenArgs { PositionOf = home, Time = time, Ease = Ease.OutBack, OnComplete = nameof(Ready_Again) });
    }

    /// <summary>Home again: a fresh drag, and a fresh pour that waits until the tool is set in place.</summary>
    public void Ready_Again()
    {
        if (_drag != null && GetComponent<Drag22>() == null) _drag = CopyOf(_drag);
        if (_pour == null) return;
        var pour = CopyOf(_pour);
        pour.Enabled = false;
        Destroy(_pour);
        _pour = pour;
    }

    private T CopyOf<T>(T from) where T : Behaviour, new()
    {
        var copy = AddComponent<T>();
        foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly) f.SetValue(copy, f.GetValue(from));
        return copy;
    }
}
