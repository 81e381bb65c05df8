namespace Haulport.Tests.Window;

/// <summary>Under Xvfb the GL renderer is Mesa's software one: the window learns that once and keeps it for the next start.</summary>
public class RendererWindowTests
{
    [Fact]
    public void The_first_start_reopens_the_window_without_multisampling_once_and_the_next_start_opens_it_so_at_once()
    {
        using var game = new GameProcess();
        var (firstExit, firstErr) = game.Run("--scene", "Mainmenu", "--frames", "2", "--memory-mb", "16384");
        Assert.True(firstExit == 0, firstErr);
        Assert.Contains("Reopened the window without multisampling", firstErr);
        Assert.Contains("(software, multisampling off)", firstErr);
        Assert.Contains("Graphics quality 1 (memory, software renderer)", firstErr);
        Assert.Contains("llvmpipe", File.ReadAllText(game.PathIn("renderer.txt")));

        var (exit, err) = game.Run("--scene", "Mainmenu", "--frames", "2", "--memory-mb", "16384");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("Reopened the window", err);
        Assert.Contains("(software, multisampling off)", err);
    }
}
