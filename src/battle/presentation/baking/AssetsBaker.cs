/*
 * Bake drops nameless and repeated entries, packs the frames' textures into one atlas, creates the
 * material and turns each animation into vertex arrays stored by name. The frame number ties these
 * steps together: textures, atlas rectangles and vertex tags follow the same order. GenerateMesh
 * then joins stored animations into one mesh, so the data must be baked first. A caller that wants
 * another shader sets ShaderName before Bake, which is where it is read.
 */
namespace BattleClientLogic;

/// <summary>Packs the frames of animations into one atlas, and turns each animation into geometry tagged with frame numbers.</summary>
public sealed class AssetsBaker : IAssetsBaker
{
    public const string RegularShader = "Custom/InstancedSprites";
    public const string FallbackShader = "Custom/SingleInstancedSpriteFallback";

    private const int AtlasSide = 4096;
    private const int AtlasPadding = 4;

    /// <summary>
    /// Filled by Bake and not cleared by it, so a second bake adds entries or replaces those of the
    /// same name.
    /// </summary>
    public Dictionary<string, AssetInfo> AssetsAnimationDatas { get; } = [];

    public TextureAtlas? BackedAtlas { get; private set; }

    public Material? BackedMaterial { get; private set; }

    public string ShaderName { get; set; } =
        SystemInfoHelper.SystemSupportsShaderBuffers() ? RegularShader : FallbackShader;

    /// <summary>One mesh with all the frames of these animations.</summary>
    public static Mesh GenerateMesh(string name, params AssetInfo[] animations)
    {
        var parts = Array.ConvertAll(animations, animation => animation.BakedMesh);
        List<int> triangles = [];
        var offset = 0;
        foreach (var part in parts)
        {
            // Each part's indices count from its own first vertex, so they are shifted by the
            // vertices already placed. With parts of 4 and 8 vertices, index 2 of the second
            // becomes 6.
            triangles.AddRange(part.Tris.Select(index => index + offset));
            offset += part.Vertices.Length;
        }
        return new Mesh($"{name}_BatchedMesh")
        {
            Vertices = [.. parts.SelectMany(part => part.Vertices)],
            Normals = [.. parts.SelectMany(part => part.Normals)],
            Triangles = [.. triangles],
            Uvs = [.. parts.SelectMany(part => part.UVs)],
            FrameUvs = [.. parts.SelectMany(part => part.FrameUvs)],
        };
    }

    public static void GenerateMeshFrame(
        List<Vector3> verticesResult,
        List<int> trisResult,
        List<Vector3> normalsResult,
        List<Vector2> uvsResult,
        List<Vector2> frameUvsResult,
        Rect atlasPosition,
        float frameIdx,
        Sprite sprite,
        ref int trisOffset
    )
    {
        // The indices go in first, while trisOffset still counts only the vertices of earlier
        // frames; the loop below then raises it by one per vertex.
        foreach (var index in Sprite.Triangles)
            trisResult.Add(index + trisOffset);
        foreach (var (vertex, uv) in sprite.Vertices.Zip(Sprite.Uvs))
        {
            verticesResult.Add(vertex.WithZ());
            normalsResult.Add(Vector3.UnitZ);
            // Maps the uv into the frame's rectangle of the atlas. With Min (0.5, 0) and Size
            // (0.25, 0.25), a uv of (1, 1) becomes (0.75, 0.25).
            uvsResult.Add(atlasPosition.Min + atlasPosition.Size * uv);
            frameUvsResult.Add(new Vector2(frameIdx, 0));
            trisOffset++;
        }
    }

    public AssetInfo GetAnimationData(string animationConfigId) => AssetsAnimationDatas[animationConfigId];

    /// <summary>Meshes are the layer bakers' to build.</summary>
    public Mesh? GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames) => null;

    /// <summary>Bakes the first entry of every name. Frames are numbered from 1, running on from one animation to the next.</summary>
    public OrvoTask Bake(AssetBakeInfo[] bakeInfo, string name)
    {
        var entries = bakeInfo
            .Where(entry => !string.IsNullOrEmpty(entry.AnimationName))
            .DistinctBy(entry => entry.AnimationName)
            .ToList();
        // BakeFrames relies on this order: it takes the rectangle of frame n at index n - 1.
        // Leaving out a repeated texture would shift the frames after it.
        var textures = entries.SelectMany(entry => entry.Sprites).Select(sprite => sprite.Texture).ToList();
        BackedAtlas = TextureAtlas.Pack($"{name}_atlas", textures, AtlasPadding, AtlasSide);
        BackedMaterial = new Material(Shader.Find(ShaderName)) { MainTexture = BackedAtlas };

        var firstFrame = 1;
        foreach (var (animation, sprites) in entries)
        {
            // With 3 and then 2 sprites the ranges are (1, 3) and (4, 5). An animation without
            // sprites gets a last frame below its first and uses up no number.
            var range = (firstFrame, firstFrame + sprites.Length - 1);
            AssetsAnimationDatas[animation!] = new AssetInfo(
                animation!,
                range,
                BakeFrames(sprites, firstFrame, BackedAtlas)
            );
            firstFrame += sprites.Length;
        }
        return OrvoTasksUtilities.CompletedTask;
    }

    /// <summary>For debugging: puts every baked animation into the scene, all its frames at once.</summary>
    public void GeneratePreviewMesh(string meshName)
    {
        foreach (var (name, animation) in AssetsAnimationDatas)
            Preview(meshName, GenerateMesh(name, animation));
    }

    internal void Preview(string name, Mesh mesh)
    {
        var material = new Material(Shader.Find(Shader.Sprites)) { MainTexture = BackedAtlas };
        SceneObject.Spawn(name).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    private static AnimatedBakedMeshInfo BakeFrames(Sprite[] sprites, int firstFrame, TextureAtlas atlas)
    {
        var (vertices, normals, tris) = (ListPool.Get<Vector3>(), ListPool.Get<Vector3>(), ListPool.Get<int>());
        var (uvs, frameUvs) = (ListPool.Get<Vector2>(), ListPool.Get<Vector2>());
        var trisOffset = 0;
        foreach (var (index, sprite) in sprites.Index())
        {
            var frame = firstFrame + index;
            GenerateMeshFrame(
                vertices,
                tris,
                normals,
                uvs,
                frameUvs,
                atlas.Rects[frame - 1],
                frame * Mesh.FrameTagStep,
                sprite,
                ref trisOffset
            );
        }
        return new AnimatedBakedMeshInfo(Drain(vertices), Drain(normals), Drain(tris), Drain(uvs), Drain(frameUvs));
    }

    private static T[] Drain<T>(List<T> pooled)
    {
        // Copied before the list goes back, since the pool may hand the list out again and its
        // contents would then change.
        T[] items = [.. pooled];
        ListPool.Return(pooled);
        return items;
    }
}
