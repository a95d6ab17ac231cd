using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the two wash stations share on top of the station pattern: the four sprayers that come
/// in from above, spray and go back, the colour fades, the tools sent off to the right, and the
/// wheels' spin.
/// </summary>
public abstract class WashStation : StationPattern
{
    /// <summary>Index of the first of the four sprayers in <see cref="StationPattern.Arrays"/>.</summary>
    public const int FirstWater = 10;
    public const int WaterCount = 4;
    public const float Fade = 10;

    protected GameObject? Water(int k) => Arrays.ElementAtOrDefault(FirstWater + k);

    /// <summary>The sprayers wait at their homes "waterPosition1" to "waterPosition4".</summary>
    protected void WaterHomeAll()
    {
        for (int k = 0; k < WaterCount; k++)
        {
            var home = Find(Third_Scene.WaterHome + (k + 1));
            var water = Water(k);
            if (home != null && water != null) water.Transform.Position = home.Transform.Position;
        }
    }

    /// <summary>The four sprayers come in; with <paramref name="linearThird"/> the third slides in evenly.</summary>
    protected void WaterIn(string complete, bool linearThird)
    {
        for (int k = 0; k < WaterCount; k++)
        {
            var ease = linearThird && k == 2 ? Ease.Linear : Ease.OutBounce;
            MoveTo(Water(k), ArrayPosition.ElementAtOrDefault(FirstWater + k), 2, 1, ease, k == WaterCount - 1 ? complete : Nobody);
        }
    }

    protected void WaterBack(string complete)
    {
        for (int k = 0; k < WaterCount; k++)
            MoveTo(Water(k), Find(Third_Scene.WaterHome + (k + 1)), 2, 1, Ease.OutBounce, k == WaterCount - 1 ? complete : Nobody);
    }

    /// <summary>Spray, splash and the sound of the water (on the first task button).</summary>
    protected void WaterOn()
    {
        for (int k = 1; k <= WaterCount; k++)
        {
            var spray = Effect(Third_Scene.WaterParticles + k);
            if (spray == null) continue;
            spray.SortingOrder = Effects.BurstSortingOrder;
            spray.Play();
        }
        Effect(Third_Scene.Spray)?.Play();
        Arrays.ElementAtOrDefault(FirstTaskButton)?.GetComponent<AudioSource>()?.Play();
    }

    protected void WaterOff()
    {
        for (int k = 1; k <= WaterCount; k++) Effect(Third_Scene.WaterParticles + k)?.Stop();
        Effect(Third_Scene.Spray)?.Stop();
        Arrays.ElementAtOrDefault(FirstTaskButton)?.GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>A finished tool leaves to the right.</summary>
    protected void Away(GameObject? tool, string complete)
    {
        if (tool != null)
            Tween.MoveTo(tool, new TweenArgs { X = 2 * Offscreen, Time = 2, Delay = 1, Ease = Ease.InBack, OnComplete = complete, OnCompleteTarget = GameObject });
    }

    protected void FadeTo(string name, float alpha, float time, string complete = Nobody) => FadeTo(Find(name), alpha, time, complete);

    protected void FadeTo(GameObject? target, float alpha, float time, string complete = Nobody)
    {
        if (target == null) return;
        Tween.ColorTo(target, new TweenArgs { Alpha = alpha, Time = time, OnComplete = complete, OnCompleteTarget = GameObject });
    }

    public static float Alpha(GameObject? obj) => obj?.GetComponent<SpriteRenderer>()?.Color.A ?? 0;

    public static void SetWhite(GameObject? obj, float alpha)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = new Color(1, 1, 1, alpha);
    }
}
