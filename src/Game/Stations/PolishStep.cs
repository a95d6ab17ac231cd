using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The tool frame's polish, beside <see cref="Forth_Scene"/> on its object: when the first tool
/// has landed on the frame (the landing's "Tool1" message reaches both), the cleaning cloth comes
/// in to polish the dust off the truck. The cloth's <see cref="ToolLeftMessage"/> then ends the visit.
/// </summary>
public sealed class PolishStep : Behaviour
{
    /// <summary>The cloth with its <see cref="Tool8"/>, waiting out of view.</summary>
    public GameObject? cloth;
    /// <summary>Where the cloth comes to.</summary>
    public GameObject? clothPlace;

    [NotCopied] private bool _called;

    public void Tool1()
    {
        if (_called || cloth == null || clothPlace == null) return;
        _called = true;
        Tween.MoveTo(cloth, new TweenArgs { PositionOf = clothPlace, Time = 2, Delay = 0.5f, Ease = Ease.OutBounce });
    }
}

/// <summary>
/// On a cleaning tool: the message its leaving tween sends when the tool is gone ("NextTool")
/// passes <see cref="function_name"/> on to <see cref="target_object"/>, once.
/// </summary>
public sealed class ToolLeftMessage : Behaviour
{
    public GameObject? target_object;
    public string function_name = "not";

    [NotCopied] private bool _sent;

    public void NextTool()
    {
        if (_sent) return;
        _sent = true;
        target_object?.SendMessage(function_name);
    }
}

/// <summary>
/// Beside a station on its object: when the Next button has come home at the end of the visit
/// (the "Complete_Scene1" message), the car's tyres spin round with the celebration.
/// </summary>
public sealed class TyresSpinAtTheEnd : Behaviour
{
    public void Complete_Scene1() => GetComponent<StationPattern>()?.ImageEffects();
}
