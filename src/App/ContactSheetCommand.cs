/*
 * Renders the default art catalogue into one PNG, then prints the picture count and returns
 * Program.Done, or reports an I/O or permission failure on standard error and returns
 * Program.Failed.
 */
using BubbleGarage.Game.Art;

namespace BubbleGarage.App;

/// <summary>--contact-sheet FILE: every picture of the catalogue in one PNG, for looking over the art.</summary>
public static class ContactSheetCommand
{
    public static int Run(string file)
    {
        int drawn;
        try
        {
            // The full path comes first because a bare "sheet.png" has no folder part.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            drawn = ContactSheet.Render(ArtCatalogue.Default, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bubble-garage: cannot write {file}: {ex.Message}");
            return Program.Failed;
        }
        Console.WriteLine($"contact sheet: {drawn} pictures in {file}");
        return Program.Done;
    }
}
