using System.Reflection;
using BubbleGarage.Game.Art;

namespace BubbleGarage.App;

/// <summary>--contact-sheet FILE: every picture of the catalogue in one PNG, for looking over the art.</summary>
public static class ContactSheetCommand
{
    public static int Run(string file)
    {
        // TODO(integrator): once BubbleGarage.Game.Art.ContactSheet is in, replace this lookup with
        // the direct call ContactSheet.Render(ArtCatalogue.Default, file).
        var type = typeof(ArtCatalogue).Assembly.GetType("BubbleGarage.Game.Art.ContactSheet");
        var render = type?.GetMethod("Render", BindingFlags.Public | BindingFlags.Static, [typeof(ArtCatalogue), typeof(string)]);
        if (render == null)
        {
            Console.Error.WriteLine("bubble-garage: this build has no contact sheet");
            return Program.Failed;
        }
        try
        {
            render.Invoke(null, [ArtCatalogue.Default, file]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bubble-garage: cannot write {file}: {ex.InnerException.Message}");
            return Program.Failed;
        }
        Console.WriteLine($"contact sheet: {file}");
        return Program.Done;
    }
}
