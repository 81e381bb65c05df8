using System.Numerics;
using Haulport.Platform.Rendering;

namespace Haulport.Platform.Traffic;

/// <summary>
/// A car's looks: the body with its windows, lights and bumpers as one mesh, the four wheels as another,
/// the materials they are drawn with, the size they fill and the wheelbase the mover steers with.
/// Origin on the ground under the car's middle, +Z forward.
/// </summary>
public sealed record CarLook(MeshData Body, Material BodyMaterial, MeshData Wheels, Material WheelMaterial, Vector3 Size, float Wheelbase);
