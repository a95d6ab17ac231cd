using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The main menu: the title grows, then Play, Rate and More bounce in one after another from
/// off screen to the places they were laid out at, each with a burst.
/// </summary>
public sealed class Main_Manue : Behaviour
{
    /// <summary>The title picture the menu bounces and bursts over.</summary>
    public const string Title = "name";

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;

    /// <summary>The buttons that fly in; 0 is Play.</summary>
    public GameObject[] Arrays = [];

    /// <summary>Copied to mark where each button belongs.</summary>
    public GameObject? tempObjectUse;

    /// <summary>Filled before the first frame: one marker per element of <see cref="Arrays"/>.</summary>
    public GameObject[] ArrayPosition = [];

    protected override void Start()
    {
        // Whatever way the child goes from here, the car comes as it was last dressed.
        CarLook.Load(GameManager.Instance, Store);
        ArrayPosition = new GameObject[Arrays.Length];
        for (int i = 0; i < Arrays.Length; i++)
        {
            var home = Arrays[i].Transform.Position;
            if (tempObjectUse != null)
            {
                ArrayPosition[i] = Instantiate(tempObjectUse, home);
            }
            else
            {
                // Without a marker template an empty object marks the place just as well.
                var marker = Runtime.CreateObject("ArrayPosition" + i);
                marker.Transform.Position = home;
                ArrayPosition[i] = marker;
            }
        }

        // Only the first three fly in; any further buttons just stand where they are.
        MoveOff(0, new Vector3(0, 10, 0));
        MoveOff(1, new Vector3(-10, 0, 0));
        MoveOff(2, new Vector3(10, 0, 0));

        var title = Find(Title);
        if (title == null)
        {
            Log.Write("Main menu: no title \"name\" in the scene");
            Coming_Buttons1();
            return;
        }
        Tween.ScaleTo(title, new TweenArgs
        {
            X = 1,
            Y = 1,
            Time = 3,
            Delay = 0.5f,
            Ease = Ease.Linear,
            OnComplete = nameof(Coming_Buttons1),
            OnCompleteTarget = GameObject,
        });
    }

    private void MoveOff(int i, Vector3 offset)
    {
        if (i >= Arrays.Length) return;
        var p = Arrays[i].Transform.Position;
        Arrays[i].Transform.LocalPosition = new Vector3(p.X + offset.X, p.Y + offset.Y, 0);
    }

    public void Coming_Buttons1()
    {
        var title = Find(Title);
        if (title != null)
        {
            Effects.Burst(Runtime, Particles4, title.Transform.Position);
            Effects.Burst(Runtime, Particles1, title.Transform.Position);
            title.AddComponent<LeftArrowEffect>();
        }
        FlyIn(0, nameof(Coming_Buttons2));
    }

    public void Coming_Buttons2()
    {
        BurstAt(0);
        FlyIn(1, nameof(Coming_Buttons3));
    }

    public void Coming_Buttons3()
    {
        BurstAt(1);
        FlyIn(2, nameof(Coming_Buttons4));
    }

    public void Coming_Buttons4()
    {
        BurstAt(2);
    }

    private void BurstAt(int i)
    {
        if (i < Arrays.Length) Effects.Burst(Runtime, Particles3, Arrays[i].Transform.Position);
    }

    private void FlyIn(int i, string then)
    {
        if (i >= Arrays.Length || i >= ArrayPosition.Length) return;
        Tween.MoveTo(Arrays[i], new TweenArgs
        {
            PositionOf = ArrayPosition[i],
            Time = 2,
            Delay = 1,
            Ease = Ease.OutBounce,
            OnComplete = then,
            OnCompleteTarget = GameObject,
        });
    }

    public void PlayGame()
    {
        if (Arrays.Length > 0)
        {
            var burst = Effects.Burst(Runtime, Particles2, Arrays[0].Transform.Position);
            if (burst != null) Destroy(burst, 2);
        }
        Invoke(nameof(NextScene), 2);
    }

    public void NextScene() => Runtime.LoadScene(1);

    public void RateGame() => WebPages.Open(Runtime, Settings.Of(Runtime).GamePage);

    public void MoreGame() { }
}
