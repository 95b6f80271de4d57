using System.Numerics;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// The one place that turns the game's left-handed space (+z forward) into raylib's right-handed one:
/// z is mirrored. Mirroring the world and the camera together leaves the picture as it was, so our
/// clockwise front faces stay clockwise on screen; GL keeps counter-clockwise ones, so every triangle
/// goes to the GPU with its last two corners swapped (<see cref="FrontFace"/>). Texture v is flipped in
/// the shaders (our v runs up from a texture's bottom row; textures upload top row first).
/// </summary>
internal static class Space
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The corner order a triangle (a, b, c) of ours is uploaded in.</summary>
    public static (int A, int B, int C) FrontFace(int a, int b, int c) => (a, c, b);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A model matrix for DrawMesh: our local-to-world, then the mirror, in raylib's (transposed) layout.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>For meshes whose vertices are already in our world space (skinned, lines, particles).</summary>
    public static Matrix4x4 WorldModel => Matrix4x4.Transpose(Mirror);
}
