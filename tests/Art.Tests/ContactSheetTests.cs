/*
 * Renders the game's catalogue to a contact sheet on disk through ContactSheet.Render, once whole
 * and once through a path filter, and checks the returned picture count and the file. Each test
 * writes to its own GUID-named file in the temp folder and deletes it in a finally block, so a
 * failed assertion leaves nothing behind.
 */
using BubbleGarage.Art;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Art.Tests;

public class ContactSheetTests(ITestOutputHelper output)
{
    [Fact]
    public void Writes_every_picture_of_the_catalogue_into_one_png()
    {
        string path = Path.Combine(Path.GetTempPath(), $"contact-sheet-{Guid.NewGuid():N}.png");
        try
        {
            int count = ContactSheet.Render(ArtCatalogue.Default, path);
            Assert.Equal(ArtCatalogue.Default.PicturePaths.Count(), count);
            var bytes = File.ReadAllBytes(path);
            // These four bytes open the PNG signature, so a file in another format fails even when
            // the count is right.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            output.WriteLine($"{count} pictures written to {path}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_filter_keeps_only_the_chosen_pictures()
    {
        string path = Path.Combine(Path.GetTempPath(), $"contact-sheet-{Guid.NewGuid():N}.png");
        try
        {
            int count = ContactSheet.Render(ArtCatalogue.Default, path, p => p.StartsWith("Tire/", StringComparison.Ordinal));
            Assert.Equal(10, count);
            Assert.True(new FileInfo(path).Length > 1000);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
