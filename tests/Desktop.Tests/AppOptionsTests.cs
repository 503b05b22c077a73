using Quilla.App;

namespace Quilla.Desktop.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var options = AppOptions.Parse(["--headless", "--scene", "Title", "--frames", "30", "--screenshot", "a.png", "--profile", "p",
            "--window", "720X1280", "--script", "s.txt", "--data", "d", "--fullscreen", "--no-vsync"], out var error);
        Assert.Null(error);
        Assert.Equal(new AppOptions
        {
            Headless = true, Scene = "Title", Frames = 30, ScreenshotFile = "a.png", Profile = "p", WindowWidth = 720, WindowHeight = 1280,
            ScriptFile = "s.txt", DataFolder = "d", Fullscreen = true, VSync = false,
        }, options);
        Assert.Equal(new AppOptions(), AppOptions.Parse([], out _));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "540x99999")]
    [InlineData("--scene", "../secrets")]
    [InlineData("--scene", "Scenes/Title")]
    [InlineData("--colour", "pink")]
    public void RefusesABadValueWithAReason(string flag, string value)
    {
        Assert.Null(AppOptions.Parse([flag, value], out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--screenshot")]
    [InlineData("--script")]
    public void RefusesAFlagWithoutItsValue(string flag)
    {
        Assert.Null(AppOptions.Parse([flag, "--headless"], out var error));
        Assert.Contains(flag, error);
    }
}
