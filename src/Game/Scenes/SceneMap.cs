using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

// The map is the game's, not the builders': behaviours read it for the scenes they load, and
// only the builder column names the builders.
namespace BubbleGarage.Game;

/// <summary>
/// One kind of place of the game map: the indices that hold it, its name, its builder and, for a
/// place with one variant per chosen picture, the offset that <c>imageNumber</c> is added to.
/// </summary>
public sealed class Place(string name, int[] indices, SceneBuilder build, int variantOffset = 0)
{
    public string Name { get; } = name;
    public IReadOnlyList<int> Indices { get; } = indices;
    public SceneBuilder Build { get; } = build;

    /// <summary>imageNumber + this is the variant of the chosen picture; 0 for a place without variants.</summary>
    public int VariantOffset { get; } = variantOffset;

    /// <summary>The first index of the place.</summary>
    public int Index => Indices[0];

    /// <summary>The index of the chosen picture's variant (the first index for a place without variants).</summary>
    public int Variant(int imageNumber) => VariantOffset == 0 ? Index : VariantOffset + imageNumber;

    /// <summary>Like <see cref="Variant"/>, with a picture out of 1 to 4 (none chosen yet) taken as the nearest.</summary>
    public int NearestVariant(int imageNumber) => Variant(Math.Clamp(imageNumber, 1, 4));

    /// <summary>Where a tap there can lead, the likeliest first.</summary>
    public IReadOnlyList<Link> Leads { get; internal set; } = [];

    /// <summary>Where its Back (or Home, when it has no Back) button leads; null for the menu.</summary>
    public Link? WayBack { get; internal set; }

    public bool Holds(int index) => Indices.Contains(index);

    public override string ToString() => Name;
}

/// <summary>
/// A place a tap leads to: a place (at the chosen picture's variant), every index of a place, or
/// one index that a behaviour loads.
/// </summary>
public readonly record struct Link(Place? To, int At, bool Every = false)
{
    public static implicit operator Link(Place place) => new(place, 0);

    public static implicit operator Link(int index) => new(null, index);

    public static Link All(Place place) => new(place, 0, true);

    /// <summary>The indices this link names when the chosen picture is <paramref name="imageNumber"/>.</summary>
    public IEnumerable<int> Indices(int imageNumber) =>
        To == null ? [At] : Every ? To.Indices : [To.Variant(imageNumber)];
}

/// <summary>
/// The game map: one row per kind of place. The scene table, the scenes' links, the road's
/// pop-ups, the ways back, the picture walk and the bot's plans all read it.
/// </summary>
public static class SceneMap
{
    public static readonly Place Menu = new("menu", [0], AdPlacement.WithoutBanner(MenuScene.Build));
    public static readonly Place Selection = new("selection", [1], CarSelectionScene.Build);
    public static readonly Place Garage = new("garage", [2, 3, 4, 5], GarageScene.Build, variantOffset: 1);
    public static readonly Place Finish = new("finish", [6, 7, 8, 9], FinishScene.Build, variantOffset: 5);
    public static readonly Place Wash = new("wash", [10, 11, 12, 13], WashScene.Build, variantOffset: 9);
    public static readonly Place Repair = new("repair", [14, 15, 16, 17], RepairScene.Build, variantOffset: 13);
    public static readonly Place Playground = new("playground", [18, 38], PlaygroundScene.Build);
    /// <summary>The road hub is loaded by this name as well as by index.</summary>
    public static readonly Place Road = new("4", [19], AdPlacement.WithoutBanner(RoadHubScene.Build));
    public static readonly Place Fuel = new("fuel", [20], FuelScene.Build);
    public static readonly Place Paint = new("paint", [21], AdPlacement.WithoutBanner(CustomisationScene.BuildPaint));
    public static readonly Place ColourGun = new("colour gun", [22], AdPlacement.WithoutBanner(ColourGunScene.Build));
    public static readonly Place Foam = new("foam", [23], AdPlacement.WithoutBanner(CustomisationScene.BuildFoam));
    public static readonly Place Tyres = new("tyres", [24], AdPlacement.WithoutBanner(CustomisationScene.BuildTyres));
    public static readonly Place Stickers = new("stickers", [25], AdPlacement.WithoutBanner(CustomisationScene.BuildStickers));
    public static readonly Place Emojis = new("emojis", [26], AdPlacement.WithoutBanner(CustomisationScene.BuildEmojis));
    public static readonly Place Drive = new("drive", [27], AdPlacement.WithoutBanner(DriveScene.Build));
    public static readonly Place Fly = new("fly", [28], FlyScene.Build);
    public static readonly Place Loader = new("loader", [29], LoaderScene.Build);
    public static readonly Place Animals = new("animals", [30], AnimalsScene.Build);
    public static readonly Place Lift = new("lift", [31], LiftScene.Build);
    public static readonly Place Germs = new("germs", [32], GermScene.Build);
    public static readonly Place Pictures = new("pictures", [33], AdPlacement.WithoutBanner(PictureChooserScene.Build));
    public static readonly Place Places = new("places", [34], PictureBrowserScene.Build);
    public static readonly Place Trucks = new("trucks", [35], TruckChooserScene.Build);
    public static readonly Place MiniWash = new("mini wash", [36], WashScene.BuildMini);
    public static readonly Place ToolFrame = new("tool frame", [37], ToolFrameScene.Build);
    public static readonly Place Grownups = new(GrownupsScene.Name, [39], AdPlacement.WithoutBanner(GrownupsScene.Build));

    /// <summary>Every place, by first index.</summary>
    public static readonly IReadOnlyList<Place> All =
    [
        Menu, Selection, Garage, Finish, Wash, Repair, Playground, Road, Fuel, Paint, ColourGun, Foam, Tyres,
        Stickers, Emojis, Drive, Fly, Loader, Animals, Lift, Germs, Pictures, Places, Trucks, MiniWash, ToolFrame,
        Grownups,
    ];

    /// <summary>What the Garage opens to dress the car, in index order.</summary>
    public static readonly IReadOnlyList<Place> Customising = [Paint, ColourGun, Foam, Tyres, Stickers, Emojis];

    /// <summary>The playground's games, in index order.</summary>
    public static readonly IReadOnlyList<Place> MiniGames = [Drive, Fly, Loader, Animals, Lift, Germs];

    /// <summary>The road's stops from the first: the place each pop-up opens.</summary>
    public static readonly IReadOnlyList<Place> Stops = [Wash, Repair, Fuel, Garage, Finish];

    /// <summary>The road stop (from 1) whose pop-up opens <paramref name="place"/>; 0 for a place off the road.</summary>
    public static int StopOf(Place place)
    {
        for (int i = 0; i < Stops.Count; i++)
            if (Stops[i] == place) return i + 1;
        return 0;
    }

    static SceneMap()
    {
        Link[] customising = [.. Customising.Select(p => (Link)p)];
        Link[] miniGames = [.. MiniGames.Select(p => (Link)p)];
        // The picture browser's picture k loads k + 1.
        Link[] browsed = [.. Enumerable.Range(2, 9).Select(i => (Link)i)];

        Set(Menu, [Selection, Grownups], null);
        Set(Selection, [Road, Menu], Menu);
        Set(Garage, [Road, .. customising, Drive, Pictures, Menu, Selection], Road);
        Set(Finish, [Final.FinalSceneIndex, Wash, Repair, Fuel, Road, Menu, Selection, Grownups], Menu);
        Set(Wash, [Road], Road);
        Set(Repair, [Road], Road);
        Set(Fuel, [Road], Road);
        Set(Road, [Wash, Repair, Fuel, Garage, Finish, Selection], Selection);
        Set(Playground, [.. miniGames, Places, Trucks, MiniWash, Link.All(Garage), Menu], Garage);
        foreach (var p in Customising) Set(p, [ChoiceScreen.NextScene, ChoiceScreen.BackScene], ChoiceScreen.BackScene);
        Set(Drive, [Playground, Link.All(Garage)], Playground);
        foreach (var p in MiniGames.Skip(1)) Set(p, [Playground, Menu], Playground);
        Set(Pictures, [Playground, Link.All(Garage), Menu], Garage);
        Set(Places, [Playground, .. browsed, Menu], Playground);
        Set(Trucks, [MiniWash, Playground, Menu], Playground);
        Set(MiniWash, [ToolFrame, Trucks, Playground], Trucks);
        Set(Grownups, [Menu, Link.All(Finish)], Menu);
        Set(ToolFrame, [Playground.Indices[1], MiniWash, Playground], MiniWash);
    }

    private static void Set(Place place, Link[] leads, Link? wayBack)
    {
        place.Leads = leads;
        place.WayBack = wayBack;
    }

    /// <summary>The place that holds <paramref name="index"/>, or null.</summary>
    public static Place? At(int index)
    {
        foreach (var p in All)
            if (p.Holds(index)) return p;
        return null;
    }
}
