namespace BattleClientLogic;

/// <summary>An animation to bake. One without a name is a blank slot.</summary>
public readonly record struct AssetBakeInfo(string? AnimationName, Sprite[] Sprites);

/// <summary>A baked animation. Its frame numbers, both ends included, belong to it alone within its atlas.</summary>
public readonly record struct AssetInfo(
    string AnimationName,
    (int First, int Last) AnimationFramesRange,
    AnimatedBakedMeshInfo BakedMesh
)
{
    /// <summary>How far from the pivot any of its frames extends.</summary>
    public float Reach { get; } = BakedMesh.Vertices.Select(vertex => vertex.Length()).DefaultIfEmpty().Max();
}

/// <summary>Every frame of an animation, one after the other; <paramref name="FrameUvs"/> tags each vertex with its frame.</summary>
public readonly record struct AnimatedBakedMeshInfo(
    Vector3[] Vertices,
    Vector3[] Normals,
    int[] Tris,
    Vector2[] UVs,
    Vector2[] FrameUvs
);
