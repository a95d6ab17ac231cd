/*
 * Turns a press on this object into driving and a release into letting go, through a flag on the
 * car's BirdScript1. Awake switches on the chosen car; Start then finds the car by object name,
 * points the camera and the replay and stop buttons at it, and keeps its BirdScript1 for the
 * pointer handlers. A press reads progress from GameManager and either raises one reminder or
 * drives.
 */
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The driving game's pedal: held, it drives the car; it first asks for the repair and the oil
/// to have been started. Also sets the scene up around the car of the chosen number.
/// </summary>
public sealed class Accelartor : Behaviour
{
    public BirdScript1? birdScript;
    public GameObject? car1;
    public GameObject? car2;
    public GameObject? car3;
    public GameObject? car4;
    /// <summary>The repair reminder.</summary>
    public GameObject? pop_up_1;
    /// <summary>The oil reminder.</summary>
    public GameObject? pop_up_2;
    public GameObject? pop_up_3;
    public GameObject? pop_up_4;
    public GameObject? pop_up_5;
    public int car_number;

    public const string CarName = "car1";
    public const string Follower = "BirdFollower";
    public const string ReplayButton = "replay";
    public const string StopButton = "stopButton";
    public const string RaceSound = "sound_race";

    protected override void Awake()
    {
        // A number outside 1 to 4 gives null, and no car is switched on.
        var car = GameManager.Instance.carNumber switch
        {
            1 => car1,
            2 => car2,
            3 => car3,
            4 => car4,
            _ => null,
        };
        car?.SetActive(true);
    }

    protected override void Start()
    {
        var car = Find(CarName);
        if (car == null) return;
        var follow = Find(Follower)?.GetComponent<CameraFollow>();
        if (follow == null) return;
        follow.target = car.Transform;
        birdScript = car.GetComponent<BirdScript1>();
        foreach (var name in new[] { ReplayButton, StopButton })
        {
            var button = Find(name)?.GetComponent<Button>();
            // Both buttons are required: a missing one ends Start before the car is dressed and
            // the reminders get their pictures.
            if (button == null) return;
            button.Target = car;
        }
        CarDressing.Dress(Runtime, CarDressing.Driving);
        int n = GameManager.Instance.carNumber;
        SetSprite(pop_up_1, ArtPaths.Ui.RepairReminder(n));
        SetSprite(pop_up_2, ArtPaths.Ui.OilReminder(n));
    }

    private void SetSprite(GameObject? obj, string path)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(path);
    }

    protected override void OnPointerDown()
    {
        var gm = GameManager.Instance;
        // Repair is checked before oil, so only one reminder comes per press: with both values 0
        // the repair one shows, with 1 and 0 the oil one.
        if (gm.green_Img3 <= 0)
        {
            Show(pop_up_1);
            return;
        }
        if (gm.green_Img4 <= 0)
        {
            Show(pop_up_2);
            return;
        }
        if (birdScript == null) return;
        var body = birdScript.GetComponent<Rigidbody2D>();
        // Frees the body to move and turn; releasing the pedal does not put the constraints back.
        if (body != null) body.Constraints = RigidbodyConstraints2D.None;
        // True for as long as the pedal is held, despite the name; OnPointerUp sets it false.
        birdScript.stop = true;
        Find(RaceSound)?.GetComponent<AudioSource>()?.Play();
    }

    protected override void OnPointerUp()
    {
        if (birdScript != null) birdScript.stop = false;
        Find(RaceSound)?.GetComponent<AudioSource>()?.Stop();
    }

    public void Cross_Button() => Hide(pop_up_1);
    public void Cross_Button1() => Hide(pop_up_2);
    public void Cross_Button2() => Hide(pop_up_3);

    private static void Show(GameObject? popUp)
    {
        // Adding the component is what raises the reminder; the check keeps repeated presses from
        // stacking a second one.
        if (popUp != null && popUp.GetComponent<Scale_1>() == null) popUp.AddComponent<Scale_1>();
    }

    private static void Hide(GameObject? popUp)
    {
        if (popUp != null && popUp.GetComponent<Scale_0>() == null) popUp.AddComponent<Scale_0>();
    }
}
