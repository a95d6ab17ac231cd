using System.Diagnostics;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>The Linux desktop files validate, and install.sh puts them in place under a prefix.</summary>
public class PackagingTests(ITestOutputHelper output)
{
    private const string Id = "example.bubblegarage.BubbleGarage";

    private static string Packaging => Path.Combine(Repository.Root, "packaging", "linux");

    /// <summary>
    /// Standard output comes first in the returned text and standard error after it, so a test that
    /// compares the whole text also demands that no errors were printed.
    /// </summary>
    private (int Code, string Text) Tool(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each argument is passed on as it stands, so a path with a space needs no quoting here.
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        output.WriteLine($"{program} {string.Join(' ', args)}: {p.ExitCode}\n{text}");
        return (p.ExitCode, text);
    }

    /// <summary>
    /// Skip.If ends the test by throwing, which counts as skipped only under SkippableFact.
    /// </summary>
    private static void NeedValidators()
    {
        Skip.If(AppProcess.Which("desktop-file-validate") == null, "desktop-file-validate is not installed (apt-get install desktop-file-utils)");
        Skip.If(AppProcess.Which("appstreamcli") == null, "appstreamcli is not installed (apt-get install appstream)");
    }

    /// <summary>An unpacked archive as build/release lays it out, with a stand-in program.</summary>
    private static string FakeArchive(string folder)
    {
        var root = Path.Combine(folder, "bubble-garage-test-linux-x64");
        Directory.CreateDirectory(Path.Combine(root, "share", "applications"));
        Directory.CreateDirectory(Path.Combine(root, "share", "metainfo"));
        File.WriteAllText(Path.Combine(root, "BubbleGarage"), "#!/bin/sh\necho game\n");
        // The bits are rwxr-xr-x. Windows is left out because SetUnixFileMode is not supported
        // there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(root, "BubbleGarage"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(root, "BubbleGarage.dll"), "");
        File.Copy(Path.Combine(Packaging, Id + ".desktop"), Path.Combine(root, "share", "applications", Id + ".desktop"));
        // The template's version and date marks are filled in before validation, as they are not a
        // real version or date themselves.
        File.WriteAllText(Path.Combine(root, "share", "metainfo", Id + ".metainfo.xml"),
            File.ReadAllText(Path.Combine(Packaging, Id + ".metainfo.xml")).Replace("@VERSION@", "1.2.3-4-gabcdef0").Replace("@DATE@", "2027-01-04"));
        foreach (int size in new[] { 16, 512 })
        {
            var icons = Path.Combine(root, "share", "icons", "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(icons);
            // Four bytes are enough, since the tests only ask whether the icon files exist.
            File.WriteAllBytes(Path.Combine(icons, "bubble-garage.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        }
        File.Copy(Path.Combine(Packaging, "install.sh"), Path.Combine(root, "install.sh"));
        return root;
    }

    [SkippableFact]
    public void The_desktop_entry_and_the_metainfo_validate()
    {
        NeedValidators();
        using var tmp = new TempFolder();
        var root = FakeArchive(tmp.Path);
        Assert.Equal(0, Tool("desktop-file-validate", Path.Combine(root, "share", "applications", Id + ".desktop")).Code);
        // With --no-net the validator does not look up the addresses in the file, so the result
        // does not depend on a connection.
        var meta = Tool("appstreamcli", "validate", "--no-net", Path.Combine(root, "share", "metainfo", Id + ".metainfo.xml"));
        Assert.Equal(0, meta.Code);
        // What a parent's software centre shows: no age-restricted content, and the README's pictures.
        var xml = File.ReadAllText(Path.Combine(root, "share", "metainfo", Id + ".metainfo.xml"));
        Assert.Contains("<content_rating type=\"oars-1.1\" />", xml);
        foreach (var shot in new[] { "menu", "road", "garage", "repair" })
        {
            // Each picture must be named in both the metainfo and the README, so renaming one
            // means changing both.
            Assert.Contains($"/screens/{shot}.png</image>", xml);
            Assert.Contains($"docs/screens/{shot}.png", File.ReadAllText(Path.Combine(Repository.Root, "README.md")));
        }
    }

    [SkippableFact]
    public void Install_sh_puts_the_program_the_entry_the_icons_and_the_metainfo_under_a_prefix()
    {
        NeedValidators();
        using var tmp = new TempFolder();
        var root = FakeArchive(tmp.Path);
        // A prefix with a space: the entry must still run the program.
        var prefix = Path.Combine(tmp.Path, "my apps");
        // The second round installs over the first, which must succeed as well.
        for (int round = 0; round < 2; round++)
        {
            var r = Tool("sh", Path.Combine(root, "install.sh"), prefix);
            Assert.Equal(0, r.Code);
        }
        var program = Path.Combine(prefix, "lib", "bubble-garage", "BubbleGarage");
        Assert.True(File.Exists(program));
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "bubble-garage", "BubbleGarage.dll")));
        // The archive's share folder belongs under the prefix's own share and must not also be
        // copied next to the program.
        Assert.False(Directory.Exists(Path.Combine(prefix, "lib", "bubble-garage", "share")));
        // Starting the command from bin proves that it finds the program despite the space in the
        // prefix.
        Assert.Equal("game\n", Tool(Path.Combine(prefix, "bin", "bubble-garage")).Text);
        var entry = Path.Combine(prefix, "share", "applications", Id + ".desktop");
        Assert.Equal(0, Tool("desktop-file-validate", entry).Code);
        // An Exec value is split at spaces unless quoted, so the whole line is compared, quotes
        // included.
        Assert.Contains($"Exec=\"{program}\"", File.ReadAllLines(entry));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "512x512", "apps", "bubble-garage.png")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "16x16", "apps", "bubble-garage.png")));
        Assert.Equal(0, Tool("appstreamcli", "validate", "--no-net", Path.Combine(prefix, "share", "metainfo", Id + ".metainfo.xml")).Code);
    }

    [Fact]
    public void Version_prints_the_version_the_log_names()
    {
        var r = AppProcess.Run(["--version"], TimeSpan.FromMinutes(1));
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("Bubble Garage " + GameSetup.Version, r.Stdout.Trim());
        // The space after the version is part of the check, so a longer version that merely begins
        // the same does not pass.
        Assert.StartsWith(GameSetup.RunStartPrefix + GameSetup.Version + " ", GameSetup.RunStartLine(["--mute"]));
    }

    [SkippableFact]
    public void The_window_shows_the_games_icon()
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null || AppProcess.Which("xdotool") == null || AppProcess.Which("xprop") == null, "xvfb-run, xdotool or xprop missing; window icon test skipped");
        using var tmp = new TempFolder();
        // The icon property may appear later than the window, so the script asks up to 300 times,
        // 0.1 s apart, and runs win again before each new try. It prints the last answer either
        // way, so a missing icon fails the assertion below. The game ends by itself after its 600
        // frames, which lets the final wait return.
        const string script = VirtualScreen.StartGame + "\n" + """
            for i in $(seq 1 300); do
              icon=$(xprop -id $w _NET_WM_ICON 2>/dev/null | head -2)
              case "$icon" in *"Icon ("*) break ;; esac
              sleep 0.1; win
            done
            echo "$icon"
            wait $app
            """;
        var r = AppProcess.Run(["--frames", "600", "--mute", "--data-dir", tmp.File("data")], TimeSpan.FromMinutes(3), xvfb,
            [.. VirtualScreen.XvfbArgs(), "bash", "-c", script, "bash"]);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Contains($"Icon ({WindowIcon.Pixels} x {WindowIcon.Pixels})", r.Stdout);
    }
}
