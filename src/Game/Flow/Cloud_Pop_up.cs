using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The thinking cloud over the hub's car: while the car stands at a stop it shows the task that
/// most needs doing (1 wash, 2 colour, 3 repair, 4 oil and fuel, 5 all done), stays about six
/// seconds, hides on any touch and comes back a few seconds later.
/// </summary>
public sealed class Cloud_Pop_up : Behaviour
{
    public const int AllDone = 5;
    public const float ShowTimer = 5;
    public const float AgainAfter = 3;

    /// <summary>The four progress values, copied every frame.</summary>
    public float[] Green_Img_Array = new float[4];
    /// <summary>Indices of the values that share the lowest value.</summary>
    public int[] temp_array2 = [];
    /// <summary>Per car, the holder whose children are that car's stop places.</summary>
    public GameObject?[] Car_stops = new GameObject?[4];
    /// <summary>The current car's stop places, filled before the first frame.</summary>
    public Transform?[] positions = new Transform?[5];
    public Transform? car;
    public float min;
    /// <summary>The picture drawn when the cloud was last shown, 1 to 4.</summary>
    public int i_test;
    public int i_test1;

    private GameManager Gm => GameManager.Instance;

    protected override void Start()
    {
        Gm.cloud_pop_up_bool = false;
        var holder = Car_stops.ElementAtOrDefault(Gm.carNumber - 1);
        if (holder == null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            if (i >= positions.Length) Array.Resize(ref positions, i + 1);
            positions[i] = holder.Transform.GetChild(i);
        }
    }

    protected override void Update()
    {
        for (int n = 1; n <= 4; n++) Green_Img_Array[n - 1] = Progress.Value(Gm, n);

        if (!AtAStop())
        {
            HideNow();
            if (IsInvoking(nameof(cloud_pop_up_enable))) CancelInvoke(nameof(cloud_pop_up_enable));
            return;
        }

        if (Gm.cloud_pop_up_bool && Gm.cloud_pop_up_timer == ShowTimer)
        {
            i_test = Random.Range(1, 4);
            Gm.cloud_pop_up_bool = false;
            Gm.cloud_pop_up_timer = ShowTimer;
            Transform.LocalScale = Vector3.One;
            var animator = GetComponent<AnimationController>();
            if (animator != null) animator.Enabled = true;
            InvokeRepeating(nameof(cloud_pop_up_enable), 1, 1);
        }
    }

    /// <summary>Every second while shown: the timer runs down, and at 0 the cloud hides and re-arms 3 s later.</summary>
    public void cloud_pop_up_enable()
    {
        if (Gm.cloud_pop_up_timer > 0)
        {
            Gm.cloud_pop_up_timer -= 1;
            return;
        }
        Gm.cloud_pop_up_timer = 0;
        HideNow();
        Invoke(nameof(cloud_pop_up_enable_again), AgainAfter);
        CancelInvoke(nameof(cloud_pop_up_enable));
    }

    /// <summary>Chooses the next picture and arms the cloud again.</summary>
    public void cloud_pop_up_enable_again()
    {
        Gm.cloud_pop_up_bool = true;
        Gm.cloud_pop_up_timer = ShowTimer;
        int picture = PictureFor(Green_Img_Array, i_test, Random);
        if (picture == 0) return;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(ArtPaths.Ui.ThinkingCloud(picture));
    }

    /// <summary>
    /// The picture for four values: the lowest of two or three distinct values (a random one of
    /// those sharing it), the lowest of four, 5 when all are 1, and otherwise the last drawn
    /// <paramref name="lastDrawn"/> (0, meaning unchanged, when none was drawn yet).
    /// </summary>
    public static int PictureFor(float[] values, int lastDrawn, GameRandom random)
    {
        int distinct = values.Distinct().Count();
        switch (distinct)
        {
            case 2:
            case 3:
                {
                    float lowest = values.Min();
                    int[] lows = Enumerable.Range(0, values.Length).Where(i => values[i] == lowest).ToArray();
                    return lows[random.RangeExclusive(0, lows.Length)] + 1;
                }
            case 1:
                if (values.All(v => v == 1)) return AllDone;
                return lastDrawn is >= 1 and <= 4 ? lastDrawn : 0;
            default:
                {
                    int picture = 1;
                    float lowest = values[0];
                    for (int i = 1; i < values.Length; i++)
                        if (values[i] < lowest) { lowest = values[i]; picture = i + 1; }
                    return picture;
                }
        }
    }

    private bool AtAStop()
    {
        if (car == null) return false;
        var at = car.Position;
        for (int i = 0; i < 5 && i < positions.Length; i++)
            if (positions[i] != null && Vector3.DistanceSquared(at, positions[i]!.LocalPosition) < 1e-10f) return true;
        return false;
    }

    private void HideNow()
    {
        var animator = GetComponent<AnimationController>();
        if (animator != null)
        {
            animator.Rebind();
            animator.Enabled = false;
        }
        Transform.LocalScale = Vector3.Zero;
    }
}
