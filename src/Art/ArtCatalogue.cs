using BubbleGarage.Platform;

namespace BubbleGarage.Art;

/// <summary>
/// Every picture and sound of the game by resource path. Pictures are SVG made by code of ours and
/// rasterised on first draw; their size in units is known without drawing.
/// </summary>
public sealed class ArtCatalogue : IAssetSource
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string>> _svg = new(StringComparer.Ordinal);

    private static readonly Lazy<ArtCatalogue> _default = new(BuildDefault);

    /// <summary>The game's catalogue, built once per process; it never changes after that.</summary>
    public static ArtCatalogue Default => _default.Value;

    public IEnumerable<string> PicturePaths => _pictures.Keys;
    public IEnumerable<string> SoundPaths => _sounds.Keys;

    /// <summary>Adds a picture; <paramref name="svg"/> makes the SVG text when it is first drawn.</summary>
    public void Add(string path, float widthUnits, float heightUnits, Func<string> svg, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        _svg[path] = svg;
        _pictures[path] = new Picture(path, widthUnits, heightUnits, pivotX, pivotY,
            render: (p, r) => SvgRasteriser.Render(svg(), p.WidthUnits, p.HeightUnits, r));
    }

    public void AddSound(string path, Func<AudioClip> make) => _sounds[path] = new Lazy<AudioClip>(make);

    /// <summary>The SVG text of a picture, for the contact sheet and tests.</summary>
    public string? SvgOf(string path) => _svg.TryGetValue(path, out var f) ? f() : null;

    public Picture? LoadPicture(string path) => _pictures.GetValueOrDefault(path);

    public Picture? LoadGlyph(char c) => ArtPaths.Services.GlyphOf(c) is string path ? LoadPicture(path) : null;

    public IReadOnlyList<string> EffectPictures(ParticlePreset preset) => ArtPaths.Fx.Of(preset);

    /// <summary>A picture's width and height in world units, as registered; fails loudly for an unknown path.</summary>
    public (float Width, float Height) SizeOf(string path) =>
        _pictures.TryGetValue(path, out var p) ? (p.WidthUnits, p.HeightUnits) : throw new KeyNotFoundException("no picture " + path);

    public AudioClip? LoadSound(string path) => _sounds.TryGetValue(path, out var s) ? s.Value : null;

    private static ArtCatalogue BuildDefault()
    {
        var c = new ArtCatalogue();
        foreach (var register in Registrations) register(c);
        return c;
    }

    /// <summary>Each kit adds its pictures and sounds here.</summary>
    private static readonly Action<ArtCatalogue>[] Registrations =
    [
        Cars.CarKit.Register,
        Ui.UiKit.Register,
        Ui.ChoiceKit.Register,
        Backgrounds.BackgroundKit.Register,
        Backgrounds.SceneBackdrops.Register,
        Backgrounds.ThemedBackdrops.Register,
        Particles.ParticleKit.Register,
        Sound.SoundKit.Register,
        Services.ServiceKit.Register,
        MiniGames.DriveArt.Register,
        MiniGames.FlyArt.Register,
        MiniGames.YardKit.Register,
        Tools.ToolArt.Register,
        Stations.RepairKit.Register,
        Tools.WireArt.Register,
        Stations.TruckKit.Register,
        Stations.ToolFrameKit.Register,
        Sound.ToolSounds.Register,
        Places.PlaceKit.Register,
        Germs.GermKit.Register,
        Stations.ColourGunKit.Register,
        Stations.FuelKit.Register,
        Wash.WashKit.Register,
        Tools.TippingToolArt.Register,
        MiniGames.DriveFriendsArt.Register,
        Stations.TruckDustArt.Register,
        Ui.GrownupArt.Register,
    ];
}
