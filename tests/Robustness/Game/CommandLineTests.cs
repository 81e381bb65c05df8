namespace Haulport.Tests.Robustness.Game;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "d", "--headless", "--fast", "--frames", "30", "--seconds", "1.5", "--scene", "gameplay",
            "--level", "29", "--truck", "2", "--mode", "container", "--memory-mb", "3000", "--quality", "0", "--frame-log", "f.log",
            "--telemetry", "t.csv", "--input-script", "in.txt", "--autoplay", "--window", "1600x900", "--fullscreen",
            "--privacy-url", "https://example.org/privacy", "--store-url", "http://example.org/store", "--maker-url", "https://example.org/maker",
        });
        Assert.Equal(new GameOptions
        {
            DataDir = "d", Headless = true, Fast = true, Frames = 30, Seconds = 1.5, Scene = "gameplay", Level = 29, Truck = 2,
            Mode = GameMode.Container, MemoryMb = 3000, Quality = 0, FrameLog = "f.log", Telemetry = "t.csv", InputScript = "in.txt", Autoplay = true, WindowWidth = 1600,
            WindowHeight = 900, Fullscreen = true,
            PrivacyUrl = "https://example.org/privacy", StoreUrl = "http://example.org/store", MakerUrl = "https://example.org/maker",
        }, o);
    }

    [Theory]
    [InlineData("--level 30", "--level must be a whole number from 0 to 29, got '30'")]
    [InlineData("--truck -1", "--truck must be a whole number from 0 to 2, got '-1'")]
    [InlineData("--frames 0", "--frames must be a whole number from 1")]
    [InlineData("--seconds NaN", "--seconds must be a number of seconds above 0, got 'NaN'")]
    [InlineData("--mode racing", "--mode must be cargo, parking or container, got 'racing'")]
    [InlineData("--quality 4", "--quality must be a whole number from 0 to 3, got '4'")]
    [InlineData("--quality high", "--quality must be a whole number from 0 to 3, got 'high'")]
    [InlineData("--window 1280", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "--window must be WIDTHxHEIGHT")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value, got '--headless'")]
    [InlineData("--fast", "--fast needs --headless")]
    [InlineData("--privacy-url file:///etc/passwd", "--privacy-url must be an http or https link, got 'file:///etc/passwd'")]
    [InlineData("--store-url store-page", "--store-url must be an http or https link")]
    [InlineData("--turbo", "unknown option '--turbo'")]
    public void A_bad_option_is_one_message_that_names_it(string args, string message)
    {
        var e = Assert.Throws<CommandLine.Error>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }
}
