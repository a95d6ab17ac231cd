/*
 * Searches the text of the C# sources under src/App for the marks of a native call and lists the
 * files outside the Native folder that hold one.
 */
using System.Text.RegularExpressions;

namespace BubbleGarage.App.Tests.Native;

/// <summary>Every call into a native library is made in src/App/Native, so that a port changes one folder.</summary>
public class NativeCallsTests
{
    private static readonly Regex NativeCall = new(@"\[(DllImport|LibraryImport)\b|\bNativeLibrary\.|\bPosixSignalRegistration\b");

    [Fact]
    public void Only_the_native_folder_calls_native_libraries()
    {
        var app = Path.Combine(Repository.Root, "src", "App");
        // The closing separator keeps a sibling folder whose name merely begins with Native from
        // counting as inside.
        var native = Path.Combine(app, "Native") + Path.DirectorySeparatorChar;
        var outside = Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(native, StringComparison.Ordinal))
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .Where(f => NativeCall.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(app, f))
            .ToList();
        Assert.Empty(outside);
        // The search must find something in the Native folder, or a broken pattern would let the
        // test pass unnoticed.
        Assert.Contains(Directory.EnumerateFiles(native, "*.cs"), f => NativeCall.IsMatch(File.ReadAllText(f)));
    }
}
