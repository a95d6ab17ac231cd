using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Art.Ui;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The five customisation screens the Garage opens: paint (21), foam colours (23), tyres (24),
/// stickers (25) and emojis (26). Each shows the dressed car large in the middle, two rows of
/// choice cards under it (a padlock and the price on what is still for sale, a ring on the choice
/// in use), the coin counter, the prompt cloud, and Back and Next to the Garage.
/// </summary>
public static class CustomisationScene
{
    public const string Row = "choices";
    public const string RingName = "chosen_ring";
    public const string Cloud = "cloud_pop_up";
    public const string FoamOverlay = "foam_overlay";
    public const string FoamParts = "foam_parts";

    public const float CarScale = 1.2f;
    public static readonly Vector3 CarHome = new(0, 0.95f, 0);
    public static readonly Vector3 CounterHome = new(-6.85f, 4.1f, 0);
    public static readonly Vector3 BackHome = new(-7.55f, 0.6f, 0);
    public static readonly Vector3 NextHome = new(7.55f, 0.6f, 0);
    public static readonly Vector3 CloudHome = new(4.6f, 3.3f, 0);
    /// <summary>Under Next, right of the cards, where it covers none of them.</summary>
    public static readonly Vector3 OffButtonHome = new(7.55f, -1.55f, 0);

    /// <summary>Card rows: centres and spacing.</summary>
    public const float RowTopY = -2.3f;
    public const float RowGap = 1.72f;
    public const float CardGap = 1.68f;
    /// <summary>The pictures on a card fill at most this much of it.</summary>
    public const float CardContent = 1.1f;

    public static void BuildPaint(Runtime rt) => BuildPaintScreen<Five_Scene>(rt);

    public static void BuildFoam(Runtime rt)
    {
        var screen = BuildPaintScreen<Five_Scene1>(rt);
        var car = rt.Find(CarDressing.Body)!;
        int c = Math.Clamp(GameManager.Instance.carNumber, 1, 4);

        // The foam lies over the body and its decorations; it shows after the first choice.
        var overlay = rt.CreateObject(FoamOverlay, car);
        var sr = Prefabs.Sprite(rt, overlay, ArtPaths.Choices.Foam(c), car.GetComponent<SpriteRenderer>()!.SortingOrder + 5);
        sr.Enabled = false;
        sr.Color = sr.Color.WithAlpha(0);
        screen.sprite_change = overlay;
        screen.folder_name = ArtPaths.Choices.FoamFolder;

        // Heaps of foam a child can pop once a colour has made them touchable (child 0 is left out).
        var parts = rt.CreateObject(FoamParts, car);
        rt.CreateObject("foam_anchor", parts);
        var bubbles = Prefabs.BurstTemplate(rt, "foam_bubbles", ParticlePreset.Bubbles);
        var pop = rt.Resources.LoadSound(ArtPaths.Sounds.Pop);
        Vector2[] heaps = [new(-1.6f, 0.1f), new(-0.5f, -0.3f), new(0.6f, 0.0f), new(1.6f, -0.25f), new(0.1f, 0.9f), new(-1.0f, 0.75f)];
        for (int i = 0; i < heaps.Length; i++)
        {
            var heap = Prefabs.Picture(rt, "foam" + (i + 1), ArtPaths.Fx.Bubble, Vector3.Zero, car.GetComponent<SpriteRenderer>()!.SortingOrder + 6, parts);
            heap.Transform.LocalPosition = new Vector3(heaps[i], 0);
            heap.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            var fp = heap.AddComponent<FoamPop>();
            fp.Bubbles = bubbles;
            fp.PopSound = pop;
        }
        screen.check_child_enable_boxcolder = parts;
    }

    public static void BuildTyres(Runtime rt)
    {
        var (row, _) = Frame(rt);
        var screen = row.AddComponent<Forth_Script>();
        screen.folder_Name = "Tire";
        Choices(rt, row, Forth_Script.Prices, CarDressing.TyrePath);
        Fill(rt, screen, Forth_Script.Prices.Length);
        screen.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Sparkles);
        screen.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Stars);
        Mark(rt, row, ChoiceKind.Tyre);
    }

    public static void BuildStickers(Runtime rt)
    {
        var (row, c) = Frame(rt);
        var screen = row.AddComponent<Stickers_Script>();
        Choices(rt, row, Stickers_Script.Prices, i => CarDressing.StickerPath(c, i));
        DecorationScreen(rt, row, screen, Stickers_Script.Prices.Length, ArtPaths.Choices.StickerOff);
        Mark(rt, row, ChoiceKind.Sticker);
    }

    public static void BuildEmojis(Runtime rt)
    {
        var (row, c) = Frame(rt);
        var screen = row.AddComponent<Emojies>();
        Choices(rt, row, Emojies.Prices, i => CarDressing.CapPath(c, i));
        DecorationScreen(rt, row, screen, Emojies.Prices.Length, ArtPaths.Choices.EmojiOff);
        Mark(rt, row, ChoiceKind.Emoji);
    }

    private static T BuildPaintScreen<T>(Runtime rt) where T : PaintScreen, new()
    {
        var (row, _) = Frame(rt);
        var screen = row.AddComponent<T>();
        Choices(rt, row, PaintScreen.Prices, null);
        Fill(rt, screen, PaintScreen.Prices.Length);
        screen.Coin_Score = CoinPrefab.Template(rt);

        // The colour bursts stand by the car and take the chosen colour.
        screen.Particles1 = Effect(rt, "Particles1", ParticlePreset.Sparkles, new Vector3(-1.8f, CarHome.Y, 0));
        screen.Particles2 = Effect(rt, "Particles2", ParticlePreset.Bubbles, CarHome);
        screen.Particles3 = Effect(rt, "Particles3", ParticlePreset.Stars, new Vector3(1.8f, CarHome.Y, 0));
        Mark(rt, row, ChoiceKind.Colour);
        return screen;
    }

    private static void DecorationScreen(Runtime rt, GameObject row, DecorationScreen screen, int count, string offPicture)
    {
        Fill(rt, screen, count);
        screen.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Sparkles);
        screen.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Stars);
        var off = Prefabs.RoundButton(rt, "take_off_button", offPicture, OffButtonHome, row, nameof(global::BubbleGarage.Game.DecorationScreen.Stickers_Non_Use), 20);
        off.GetComponent<Button>()!.Argument = false;
    }

    /// <summary>
    /// What every screen has: camera, stage, the dressed car, sounds, coin counter, prompt cloud,
    /// Back and Next. Returns the object that will hold the choice buttons and the car number.
    /// </summary>
    private static (GameObject row, int car) Frame(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, GarageScene.FirstPicture(rt, ArtPaths.Backdrops.Garage, ArtPaths.Backdrops.Selection));
        int c = Math.Clamp(GameManager.Instance.carNumber, 1, 4);

        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = k => new Vector3(CarHome.X, CarHome.Y, 0),
            BodyScale = CarScale,
            Emoji = EmojiForm.Cap,
        });
        var nose = rt.CreateObject("nose", car);
        Prefabs.Sprite(rt, nose, CarDressing.NosePath(c), car.GetComponent<SpriteRenderer>()!.SortingOrder + 2);
        nose.Transform.LocalPosition = rt.Find(CarDressing.NoseTemplate + c)!.Transform.LocalPosition;

        SoundObject(rt, PaintScreen.BlowerSound, ArtPaths.Sounds.Blower);
        SoundObject(rt, ChoiceScreen.ActionSound1, ArtPaths.Sounds.Fanfare);
        SoundObject(rt, ChoiceScreen.ActionSound2, ArtPaths.Sounds.Pop);

        CoinPrefab.Counter(rt, CounterHome);
        rt.CreateObject("look_keeper").AddComponent<CarLookKeeper>();

        var row = rt.CreateObject(Row);
        var back = Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.Button("back"), BackHome, row, nameof(ChoiceScreen.button_Back), 20);
        back.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        var next = Prefabs.RoundButton(rt, "next_button", ArtPaths.Ui.Button("next"), NextHome, row, nameof(ChoiceScreen.button_Next), 20);
        next.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        next.AddComponent<ScaleBtnEffect>();

        // The cloud wobbles inside its holder, so hiding the holder hides it for good.
        var cloud = rt.CreateObject(Cloud);
        cloud.Transform.Position = CloudHome;
        cloud.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var picture = Prefabs.Picture(rt, "cloud_picture", ArtPaths.Ui.ThinkingCloud(2), CloudHome, 30, cloud);
        picture.AddComponent<JallyEffect>();
        return (row, c);
    }

    /// <summary>
    /// The choice cards under <paramref name="row"/>, child i calling Tire(i + 1) with i: child 0 of
    /// each is its lock badge (empty on the free ones), then the picture. Paint cards carry the
    /// colour objects "color11" … "color1010" whose tint the bursts copy.
    /// </summary>
    private static void Choices(Runtime rt, GameObject row, int[] prices, Func<int, string>? pictureOf)
    {
        int count = prices.Length;
        int firstRow = (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            bool top = i < firstRow;
            int inRow = top ? firstRow : count - firstRow;
            int col = top ? i : i - firstRow;
            float x = (col - (inRow - 1) / 2f) * CardGap;
            float y = top ? RowTopY : RowTopY - RowGap;
            var card = Prefabs.RoundButton(rt, "choice" + (i + 1), ArtPaths.Choices.Card, new Vector3(x, y, 0), row, "Tire" + (i + 1), 20, row);
            card.GetComponent<Button>()!.Argument = i;

            var badge = rt.CreateObject("lock", card);
            if (pictureOf == null)
            {
                var splat = Prefabs.Picture(rt, PaintScreen.TintObject(i + 1), ArtPaths.Choices.Splat, card.Transform.Position, 21, card);
                // Each splat wears the paint this colour puts on the player's car.
                int car = Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars);
                splat.GetComponent<SpriteRenderer>()!.Color = Color.FromHex(CarKit.PaintOf(car, i + 1));
            }
            else
            {
                var pic = Prefabs.Picture(rt, "picture", pictureOf(i + 1), card.Transform.Position, 21, card);
                FitInto(pic, CardContent);
            }
            if (prices[i] == 0) continue;

            // Locked: the card greys over, a padlock on top and the price along the bottom.
            var dim = Prefabs.Picture(rt, "dim", ArtPaths.Ui.Dim, card.Transform.Position, 22, badge);
            dim.Transform.LocalScale = new Vector3(ChoiceKit.CardSize * 0.86f, ChoiceKit.CardSize * 0.86f, 1);
            dim.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.55f);
            var padlock = Prefabs.Picture(rt, "padlock", ArtPaths.Ui.Padlock, Vector3.Zero, 23, badge);
            padlock.Transform.LocalPosition = new Vector3(0.42f, 0.4f, 0);
            padlock.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
            CoinPrefab.Price(rt, prices[i], badge, new Vector3(0, -0.52f, 0), 24, 0.42f);
            card.AddComponent<LockShake>().price = prices[i];
        }
    }

    private static void Fill(Runtime rt, ChoiceScreen screen, int count)
    {
        screen.tire_sprites = new Picture?[count];
        screen.image_use = new GameObject?[count];
        screen.cloud_pop_up = rt.Find(Cloud);
    }

    private static void Mark(Runtime rt, GameObject row, ChoiceKind kind)
    {
        var ring = Prefabs.Picture(rt, RingName, ArtPaths.Choices.Ring, Vector3.Zero, 19);
        var mark = ring.AddComponent<ChoiceMark>();
        mark.row = row;
        mark.kind = kind;
    }

    private static GameObject Effect(Runtime rt, string name, ParticlePreset preset, Vector3 at)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = at;
        var ps = obj.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        // These stay in the scene and play on every choice.
        ps.BurstOnCreate = false;
        ps.PlayOnAwake = false;
        ps.BurstCount *= 2;
        ps.SortingOrder = Prefabs.BurstSortingOrder;
        return obj;
    }

    private static void SoundObject(Runtime rt, string name, string clip)
    {
        var source = rt.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        source.PlayOnAwake = false;
    }

    private static void FitInto(GameObject obj, float across)
    {
        var pic = obj.GetComponent<SpriteRenderer>()?.Sprite;
        if (pic == null) return;
        float s = across / MathF.Max(pic.WidthUnits, pic.HeightUnits);
        obj.Transform.LocalScale = new Vector3(s, s, 1);
        // Caps stand on their bottom edge; centre them on the card like the rest.
        obj.Transform.LocalPosition += new Vector3((pic.PivotX - 0.5f) * pic.WidthUnits * s, (pic.PivotY - 0.5f) * pic.HeightUnits * s, 0);
    }
}
