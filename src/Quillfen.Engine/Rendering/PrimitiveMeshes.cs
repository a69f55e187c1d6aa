using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// One GPU mesh per <see cref="PrimitiveKind"/>, with the offset (in our world frame) that brings Raylib's
/// generated shape to the unit size and centring that <see cref="ShapeRenderer"/> promises.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Mesh[] _spheres;
    private readonly Matrix4x4[] _offsets;
    private readonly bool[] _hasOffset;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveKind>().Length;
        _meshes = new Mesh[count];
        _offsets = new Matrix4x4[count];
        _hasOffset = new bool[count];
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
        {
            var (mesh, offset) = Generate(kind);
            _meshes[(int)kind] = MeshWelder.Weld(mesh);
            _hasOffset[(int)kind] = offset.HasValue;
            _offsets[(int)kind] = offset ?? Matrix4x4.Identity;
        }

        _spheres = new Mesh[SphereDetail.Levels.Length];
        _spheres[0] = _meshes[(int)PrimitiveKind.Sphere];
        for (var level = 1; level < _spheres.Length; level++)
        {
            var (rings, slices) = SphereDetail.Levels[level];
            _spheres[level] = MeshWelder.Weld(Raylib.GenMeshSphere(0.5f, rings, slices));
        }
    }

    /// <summary>A kind's mesh as generated (before its corners are shared), uploaded, and its offset.</summary>
    public static (Mesh Mesh, Matrix4x4? Offset) Generate(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Sphere => (Raylib.GenMeshSphere(0.5f, SphereDetail.Levels[0].Rings, SphereDetail.Levels[0].Slices), null),
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        PrimitiveKind.Cylinder => (Raylib.GenMeshCylinder(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        PrimitiveKind.Cone => (Raylib.GenMeshCone(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        PrimitiveKind.Capsule => (CapsuleMesh.Build(0.25f, 1f, 24, 8), null),
        // The generated plane lies in x–z facing up; turn it to face -z.
        PrimitiveKind.Quad => (Raylib.GenMeshPlane(1f, 1f, 1, 1), new Matrix4x4(1, 0, 0, 0, 0, 0, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1)),
        _ => (Raylib.GenMeshCube(1f, 1f, 1f), null),
    };

    public ref readonly Mesh this[PrimitiveKind kind] => ref _meshes[Index(kind)];

    /// <summary>The kind's mesh for a shape <paramref name="pixels"/> across on screen: spheres are cut more coarsely when small.</summary>
    public ref readonly Mesh For(PrimitiveKind kind, float pixels) =>
        ref kind == PrimitiveKind.Sphere ? ref _spheres[SphereDetail.For(pixels)] : ref _meshes[Index(kind)];

    /// <summary>The placement of a kind's mesh for an object world matrix, in our frame.</summary>
    public Matrix4x4 Place(PrimitiveKind kind, in Matrix4x4 world)
    {
        var index = Index(kind);
        return _hasOffset[index] ? _offsets[index] * world : world;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        // The finest sphere is the one in the list above.
        for (var level = 1; level < _spheres.Length; level++)
        {
            Raylib.UnloadMesh(_spheres[level]);
        }
    }

    // An undefined kind (a bad cast from data) draws as a box.
    private int Index(PrimitiveKind kind) => (uint)kind < (uint)_meshes.Length ? (int)kind : 0;
}
