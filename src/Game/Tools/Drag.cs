using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The wash station's hand tools: the soap "tool2" spins and foams while held and washes the car
/// when dragged onto it, the sponge "tool3" shows its hints and plays its animation, the cloth
/// "tool4" rubs with its sound. Each makes a burst when picked up and goes back where it was
/// picked up when let go.
/// </summary>
public sealed class Drag : DragTool<Drag>
{
    /// <summary>The foam that starts when the sponge first touches the car.</summary>
    public const string FoamParticles = "tool_particles1";

    /// <summary>Burst template made when a named tool is picked up.</summary>
    public GameObject? Particles3;

    public const string Soap = "tool2";
    public const string Sponge = "tool3";
    public const string Cloth = "tool4";
    public const string Station = "3rd_Scene";

    /// <summary>How long a hint copy stays.</summary>
    public const float HintSeconds = 3f;

    protected override void OnPointerDown()
    {
        CommonPress();
        switch (GameObject.Name)
        {
            case Soap:
                Effects.Burst(Runtime, Particles3, Transform.Position);
                SoundOf("soup_sound")?.Play();
                Tween.RotateBy(GameObject, new TweenArgs { Z = 720, Time = 10, Loop = LoopMode.Loop });
                Find(FoamParticles)?.GetComponent<ParticleSystem>()?.Play();
                break;
            case Sponge:
                Effects.Burst(Runtime, Particles3, Transform.Position);
                ShowHints(HintSeconds);
                GetComponent<SpriteAnimation>()?.Play();
                break;
            case Cloth:
                Effects.Burst(Runtime, Particles3, Transform.Position);
                SoundOf("cloth_sound")?.Play();
                break;
        }
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        var d = CommonDragStep();
        // The station ignores the call until its own step allows it, then takes the tool away.
        if (GameObject.Name == Soap && IsOnTarget(d)) Find(Station)?.SendMessage("Tool2");
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        CommonRelease();
        switch (GameObject.Name)
        {
            case Soap:
                Tween.Stop(GameObject);
                SoundOf("soup_sound")?.Stop();
                break;
            case Sponge:
                GetComponent<SpriteAnimation>()?.Stop();
                break;
            case Cloth:
                SoundOf("cloth_sound")?.Stop();
                break;
        }
        NotifyUp();
    }
}
