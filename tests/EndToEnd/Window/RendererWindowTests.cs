/*
 * Runs the menu for two frames at a time and reads standard error and renderer.txt to see how the
 * window was opened. One test starts without that file; the other plants the name of a hardware
 * card in it, so the game has to notice the mismatch, reopen once and store the renderer it really
 * got.
 */
namespace Haulport.Tests.EndToEnd.Window;

/// <summary>Under Xvfb the GL renderer is Mesa's software one: the window learns that and keeps it for the next start.</summary>
public class RendererWindowTests
{
    [Fact]
    public void A_first_start_opens_without_multisampling_and_remembers_the_software_renderer()
    {
        using var game = new GameProcess();
        // The memory size is fixed because the quality line checked below names memory as one of
        // its grounds.
        var (exit, err) = game.Run("--scene", "Mainmenu", "--frames", "2", "--memory-mb", "16384");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("Reopened the window", err);
        Assert.Contains("(software, multisampling off)", err);
        Assert.Contains("Graphics quality 1 (memory, software renderer)", err);
        Assert.Contains("llvmpipe", File.ReadAllText(game.PathIn("renderer.txt")));
    }

    [Fact]
    public void A_remembered_graphics_card_that_is_gone_costs_one_reopened_window_and_is_forgotten()
    {
        using var game = new GameProcess();
        File.WriteAllText(game.PathIn("renderer.txt"), "NVIDIA GeForce RTX 3060/PCIe/SSE2\n");
        var (firstExit, firstErr) = game.Run("--scene", "Mainmenu", "--frames", "2");
        Assert.True(firstExit == 0, firstErr);
        Assert.Contains("Reopened the window without multisampling", firstErr);
        Assert.Contains("(software, multisampling off)", firstErr);
        Assert.Contains("llvmpipe", File.ReadAllText(game.PathIn("renderer.txt")));

        // This start finds the name the previous one wrote, so nothing is left to correct.
        var (exit, err) = game.Run("--scene", "Mainmenu", "--frames", "2");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("Reopened the window", err);
    }
}
