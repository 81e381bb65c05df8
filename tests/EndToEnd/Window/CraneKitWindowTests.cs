namespace Haulport.Tests.EndToEnd.Window;

public class CraneKitWindowTests
{
    /// <summary>
    /// Stage 27 in a real window, the autopilot at the keys: once the gantry stands over the orange box and LOWER
    /// shows, the hook camera's inset at the top right looks straight down onto that box, so its middle is orange,
    /// and the kit's lights beneath it are green.
    /// </summary>
    [Fact]
    public void The_hook_camera_inset_looks_down_onto_the_box_and_the_lights_are_green_over_it()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("kit", ["0.5 waitfor LOWER", "1.0 screenshot " + game.PathIn("kit.png"), "1.1 quit"],
            ["--scene", "Gameplay", "--level", "27", "--mode", "container", "--autoplay"]);
        Assert.True(exit == 0, err);
        var shot = Screenshot.Load(game.PathIn("kit.png"));
        // The inset spans 1010-1250 by 96-276; its middle band, clear of the cross-hairs and of the box's frame mark.
        int orange = 0, sampled = 0;
        for (int x = 1040; x <= 1220; x += 20)
            foreach (int y in (ReadOnlySpan<int>)[160, 176, 200, 212])
            {
                if (Math.Abs(x - 1130) < 24) continue;
                var c = shot.At(x, y);
                sampled++;
                if (c.R > c.G + 40 && c.G > c.B + 30) orange++;
            }
        Assert.True(orange * 4 >= sampled * 3, $"only {orange} of {sampled} points in the hook camera's inset show the orange box");
        foreach (int y in (ReadOnlySpan<int>)[322, 362])
        {
            var light = shot.At(1038, y);
            Assert.True(light.G > light.R + 60 && light.G > light.B + 40, $"the light at y {y} is {light}, not green");
        }
    }
}
