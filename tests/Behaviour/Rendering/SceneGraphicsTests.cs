/*
 * Checks that fog is complete exactly where the view ends, so that things cut off there are
 * already hidden. FogFor works out its range from the camera and the scene's start fraction, and
 * ViewDistance gives the smaller of the camera's far clip and the quality settings' limit.
 */
namespace Haulport.Tests.Behaviour.Rendering;

public class SceneGraphicsTests
{
    [Theory]
    [InlineData(500, 0.5f)]
    [InlineData(1200, 0.2f)]
    [InlineData(80, 0)]
    public void Fog_is_complete_at_the_active_cameras_far_clip(float farClip, float startFraction)
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var graphics = SceneGraphics.Of(scene);
        graphics.FogStartFraction = startFraction;
        var camera = scene.CreateObject("cam").AddComponent(new Camera { FarClip = farClip });

        var fog = graphics.FogFor(camera);
        Assert.Equal(1, fog.Factor(farClip));
        Assert.Equal(1, fog.Factor(farClip * 2));
        Assert.Equal(0, fog.Factor(farClip * startFraction));
        Assert.Equal(0, fog.Factor(0));
        float previous = 0;
        // The factor may level out but must not fall with distance, or far things would show more
        // clearly than nearer ones.
        for (float d = farClip * startFraction; d <= farClip; d += farClip / 50)
        {
            float f = fog.Factor(d);
            Assert.True(f >= previous, $"fog thins out at {d} m");
            previous = f;
        }
        Assert.InRange(fog.Factor(farClip * 0.99f), 0.9f, 0.9999f);

        // The range is asked for again because it follows FarClip at the time of the call.
        camera.FarClip = farClip / 2;
        Assert.Equal(1, graphics.FogFor(camera).Factor(farClip / 2));
    }

    [Theory]
    [InlineData(false, 1, 320, 144, 320)]
    [InlineData(false, 3, 320, 144, 320)]
    [InlineData(true, 0, 320, 140, 200)]   // pulled in to 200 m, the fog thickening over the last 60
    [InlineData(true, 1, 320, 140, 200)]
    [InlineData(true, 1, 150, 67.5f, 150)] // a camera that sees less far anyway keeps its own fog
    [InlineData(true, 2, 320, 144, 320)]
    public void A_software_renderer_at_the_lowest_levels_sees_200_m_with_the_fog_complete_there(bool software, int level, float farClip, float fogStart, float viewDistance)
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        w.Engine.Graphics.SetSoftwareRenderer(software);
        w.Engine.Graphics.SetLevel(level, applyExpensiveChanges: true);
        var graphics = SceneGraphics.Of(w.Engine.Scenes.Active);
        var camera = w.Engine.Scenes.Active.CreateObject("cam").AddComponent(new Camera { FarClip = farClip });

        Assert.Equal(viewDistance, graphics.ViewDistance(camera));
        // Without the pull-in the fog starts at 0.45 of the far clip: 144 for 320 and 67.5 for
        // 150. Pulled in, it starts at 200 - 60 = 140.
        Assert.Equal(new FogRange(fogStart, viewDistance), graphics.FogFor(camera));
    }
}
