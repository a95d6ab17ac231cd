using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The four-tool frame on the object "Forth_Scene": it shows the picture of the chosen variant,
/// and each task button brings its tool down onto the frame. Only task button 1 ever opens; the
/// task methods are empty, and the scene's own steps reach <see cref="StationPattern.Complete_Scene"/>,
/// which brings the Next button. Next and Back step one scene on or back. No coins, no progress.
/// </summary>
public sealed class Forth_Scene : StationPattern
{
    public const string ObjectName = "Forth_Scene";

    /// <summary>Index of <see cref="StationPattern.Arrays"/> of tool 1; tools 2 to 4 follow.</summary>
    public const int FirstToolIndex = 6;

    protected override int LandingsBeforeFirstTask => 3;
    protected override bool FirstTaskPulses => false;
    protected override bool PaysShower => false;

    protected override void Start()
    {
        int chosen = GameManager.Instance.imageNumber;
        if (chosen >= 0 && chosen < ImageArray.Length) ImageArray[chosen]?.SetActive(true);
        PushGroupsOffScreen();
        if (Arrays.ElementAtOrDefault(NextIndex) is { } next)
            next.Transform.Position = new Vector3(Offscreen, next.Transform.Position.Y, 0);
        Buttons_Coming();
    }

    public void Button1() => BringTool(1);
    public void Button2() => BringTool(2);
    public void Button3() => BringTool(3);
    public void Button4() => BringTool(4);

    // The tools have no task of their own; the scene decides what a landing leads to.
    public void Tool1() { }
    public void Tool2() { }
    public void Tool3() { }
    public void Tool4() { }

    public override void Next_Scene() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    public override void Back_Scene() => Runtime.LoadScene(Runtime.CurrentSceneIndex - 1);

    private void BringTool(int n)
    {
        var button = Arrays.ElementAtOrDefault(1 + n);
        if (button != null)
        {
            button.AddComponent<Rotation1>();
            BurstAt(Particles2, button);
            SetButton(button, false);
        }
        int tool = FirstToolIndex + n - 1;
        MoveTo(Arrays.ElementAtOrDefault(tool), ArrayPosition.ElementAtOrDefault(tool), 2, 1, Ease.OutBounce, "Tool" + n);
    }

    protected override string[] EffectTyres => [CarDressing.FrontTyre, CarDressing.BackTyre, "tire3", "tire4"];
}
