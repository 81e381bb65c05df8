using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>A sphere around the camera painted with the sky gradient and the sun, behind everything at the far end of the depth range.</summary>
internal sealed class SkyDome : IDisposable
{
    readonly GpuShader _program;
    readonly Mesh _dome;
    readonly int _skyColor, _zenithColor, _sunToward, _sunLight;

    public SkyDome()
    {
        _program = GpuShader.Compile("sky", ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        _dome = GpuMeshCache.Upload(MeshBuilder.Sphere(1, 12, 24));
        _skyColor = _program.Location("skyColor");
        _zenithColor = _program.Location("zenithColor");
        _sunToward = _program.Location("sunToward");
        _sunLight = _program.Location("sunLight");
    }

    /// <summary>Draws inside the current 3D view after the scene, where the scene left the depth clear.</summary>
    public void Draw(ref Raylib_cs.Material material, SceneGraphics g, Camera camera, float viewDistance)
    {
        _program.Set(_skyColor, GpuShader.ToVector(g.SkyColor));
        _program.Set(_zenithColor, GpuShader.ToVector(g.SkyZenithColor));
        _program.Set(_sunToward, -g.SunDirection);
        _program.Set(_sunLight, GpuShader.ToVector(g.SunColor, g.SunIntensity));
        material.Shader = _program.Shader;
        // Inside the view volume whatever the near clip is; the shader moves it to the back.
        float radius = viewDistance * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, material, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_dome);
        _program.Dispose();
    }
}
