using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The repair station's tools, told apart by name: the hammer "tool1" plays its animation and
/// sound while held, the dust guns "tool2" (engine) and "tool4" (battery) blow dust and ask the
/// station to clean at every drag step over "Rect1", and the "oil_bottle" settles into its pouring
/// place on the engine and tells the station once.
/// </summary>
public sealed class Drag4 : DragTool<Drag4>
{
    public GameObject? Particles1;
    public GameObject? Particles2;
    /// <summary>Burst template made when a tool is picked up.</summary>
    public GameObject? Particles3;
    public GameObject? Particles4;

    public const string Hammer = "tool1";
    public const string EngineGun = "tool2";
    public const string OilBottle = "oil_bottle";
    public const string BatteryGun = "tool4";

    /// <summary>The station's object, the drop zone of every tool, and the oil bottle's pouring place.</summary>
    public const string Station = "Scene_4";
    public const string Zone = "Rect1";
    public const string OilBottlePlace = "oil_bottle_position";

    public const string HammerSound = "tool1_sound";
    public const string GunSound = "tool2_sound";
    public const string EngineDust = "dust_gun_particles";
    public const string BatteryDust = "dust_gun_particles1";

    protected override void OnPointerDown()
    {
        if (IsFixed) return;
        CommonPress();
        switch (GameObject.Name)
        {
            case Hammer:
                Burst();
                SoundOf(HammerSound)?.Play();
                GetComponent<SpriteAnimation>()?.Play();
                break;
            case EngineGun:
                Burst();
                SoundOf(GunSound)?.Play();
                Dust(EngineDust, true);
                break;
            case OilBottle:
                Burst();
                break;
            case BatteryGun:
                Burst();
                SoundOf(GunSound)?.Play();
                Dust(BatteryDust, true);
                break;
        }
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        if (IsFixed) return;
        var d = CommonDragStep();
        if (IsOver(Find(Zone), d))
        {
            switch (GameObject.Name)
            {
                case EngineGun:
                    Find(Station)?.SendMessage("Tool2");
                    break;
                case OilBottle:
                    SettleOilBottle();
                    break;
                case BatteryGun:
                    Find(Station)?.SendMessage("Tool4");
                    break;
            }
        }
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        if (IsFixed) return;
        CommonRelease();
        switch (GameObject.Name)
        {
            case Hammer:
                SoundOf(HammerSound)?.Stop();
                GetComponent<SpriteAnimation>()?.Stop();
                break;
            case EngineGun:
                Tween.Stop(GameObject);
                SoundOf(GunSound)?.Stop();
                Dust(EngineDust, false);
                break;
            case BatteryGun:
                SoundOf(GunSound)?.Stop();
                Dust(BatteryDust, false);
                break;
        }
        NotifyUp();
    }

    /// <summary>The bottle takes its pouring place for good and the station starts the pour.</summary>
    private void SettleOilBottle()
    {
        var place = Find(OilBottlePlace);
        if (place != null)
        {
            Transform.LocalPosition = place.Transform.Position;
            Transform.Rotation = place.Transform.Rotation;
        }
        IsFixed = true;
        Destroy(this);
        Find(Station)?.SendMessage("Tool2222");
    }

    private void Burst() => Effects.Burst(Runtime, Particles3, Transform.Position);

    private void Dust(string name, bool on)
    {
        var dust = Find(name)?.GetComponent<ParticleSystem>();
        if (dust == null) return;
        dust.SortingOrder = Effects.BurstSortingOrder;
        if (on) dust.Play();
        else dust.Stop();
    }
}
