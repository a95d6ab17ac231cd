using BubbleGarage.Art;

namespace BubbleGarage.App;

/// <summary>
/// --contact-sheet FILE [--only PREFIX]: every picture of the catalogue (or those whose path
/// starts with PREFIX) in one PNG, for looking over the art.
/// </summary>
public static class ContactSheetCommand
{
    public static int Run(string file, string? only = null)
    {
        Func<string, bool>? keep = only == null ? null : p => p.StartsWith(only, StringComparison.Ordinal);
        if (keep != null && !ArtCatalogue.Default.PicturePaths.Any(keep))
        {
            Console.Error.WriteLine($"bubble-garage: no picture's path starts with '{only}'");
            return Program.Failed;
        }
        int drawn;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            drawn = ContactSheet.Render(ArtCatalogue.Default, file, keep);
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
