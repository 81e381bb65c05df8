using Haulport.Platform.Rendering;
using Haulport.Tests.Core;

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
        for (float d = farClip * startFraction; d <= farClip; d += farClip / 50)
        {
            float f = fog.Factor(d);
            Assert.True(f >= previous, $"fog thins out at {d} m");
            previous = f;
        }
        Assert.InRange(fog.Factor(farClip * 0.99f), 0.9f, 0.9999f);

        camera.FarClip = farClip / 2;
        Assert.Equal(1, graphics.FogFor(camera).Factor(farClip / 2));
    }
}
