namespace BubbleGarage.App.Tests;

public class FirstWindowTests
{
    [Theory]
    // A screen with room to spare keeps the asked size, centred.
    [InlineData(1920, 1080, 0, 0, 1280, 720, 320, 180, true)]
    // A 720-pixel screen with a title bar: smaller, same shape, frame from the top.
    [InlineData(1280, 720, 32, 0, 1223, 688, 28, 0, true)]
    [InlineData(1280, 720, 32, 0, 1223, 688, 28, 32, false)]
    // A panel along the top of a small screen: the work area starts below it.
    [InlineData(1024, 640, 24, 40, 1024, 576, 0, 40, true)]
    public void The_window_of_the_asked_shape_fits_the_work_area_with_its_frame(int screenW, int screenH, int title, int panel,
        int w, int h, int x, int y, bool positionIsFrame)
    {
        var work = new FirstWindow.Area(0, panel, screenW, screenH - panel);
        var frame = new FirstWindow.Frame(title, 0, 0, 0);
        var fit = FirstWindow.Fit(work, frame, 1280, 720, positionIsFrame);
        Assert.Equal((w, h), (fit.Width, fit.Height));
        Assert.Equal((x, y), (fit.X, fit.Y));
        Assert.True(fit.Height + title <= work.Height);
    }
}
