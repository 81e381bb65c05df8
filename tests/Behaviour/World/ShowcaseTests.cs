using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.World;

public class ShowcaseTests
{
    [Fact]
    public void The_showcase_draws_with_a_handful_of_shared_materials_in_few_batches_and_moves_only_what_should()
    {
        using var level = new Level();
        var world = Showcase.Build(level.Scene);

        var renderers = Level.Renderers(world);
        var materials = renderers.Select(r => r.Material).Distinct().ToList();
        Assert.All(materials, m => Assert.Contains(m, Palette.All));
        Assert.InRange(materials.Count, 8, Palette.All.Count);
        // Hundreds of renderers, merged into a few dozen meshes at any one distance (far cells draw coarser copies instead).
        var batches = SceneGraphics.Of(level.Scene).StaticBatches;
        Assert.True(renderers.Count > 200, $"{renderers.Count} renderers");
        foreach (float distance in new[] { 0f, 100f, 200f })
        {
            int drawn = batches.Count(b => b.ShowsAt(distance));
            Assert.True(drawn < renderers.Count / 3, $"{drawn} batches at {distance} m for {renderers.Count} renderers");
        }
        // What moves or switches: loose cones, the parking target and the checkpoint's looks.
        var moving = renderers.Where(r => !r.IsStatic).Select(r => Owner(r.GameObject)).Distinct().ToList();
        Assert.All(moving, name => Assert.Contains(name, new[] { "Cone", "Parking target", "Checkpoint" }));
        Assert.Contains("Cone", moving);
        Assert.All(Level.All<Rigidbody>(world), b => Assert.Equal("Cone", b.GameObject.Name));
    }

    /// <summary>The piece a renderer belongs to: its topmost ancestor under the showcase root.</summary>
    static string Owner(GameObject o)
    {
        while (o.Transform.Parent!.GameObject.Name != "Showcase") o = o.Transform.Parent.GameObject;
        return o.Name;
    }
}
