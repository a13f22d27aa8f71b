using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>
/// Turns a frame into a draw list: what the camera sees, far (large z) to near, with ties in the order they were
/// submitted, and then the interface. A queued draw copies its values and lasts for one frame.
/// </summary>
public static class Graphics
{
    /// <summary>A hit's squash or a widened effect may stretch a frame this far before its animation is painted larger.</summary>
    private const float FreeStretch = 1.4f;

    internal static readonly List<Camera> Cameras = [];
    internal static readonly List<Renderer> Renderers = [];

    private static readonly List<SpriteInstance> Instances = new(DrawList.RoomyQuadCount);
    private static readonly List<QueuedDraw> Queue = [];
    private static readonly List<Item> Order = [];
    private static DrawList? _list;

    private readonly record struct QueuedDraw(Camera Camera, Mesh Mesh, Texture Texture, int First, int Count);

    /// <param name="Index">Counts through the renderers, then the queued draws, then the damage numbers.</param>
    private readonly record struct Item(float Depth, int Index) : IComparable<Item>
    {
        public int CompareTo(Item other) => Depth != other.Depth ? other.Depth.CompareTo(Depth) : Index - other.Index;
    }

    /// <summary>The draws that this frame has queued, however many instances each has.</summary>
    public static int QueuedDrawCount => Queue.Count;

    /// <summary>Queues one frame of an animated mesh, as the block's "_AnimationFrame", "_SpriteOrient" and colours say.</summary>
    public static void DrawMesh(Camera camera, Mesh mesh, Matrix4x4 matrix, Material material, PropertyBlock block)
    {
        var instance = new SpriteInstance(
            matrix,
            block.GetFloat(ShaderProperty.AnimationFrame),
            block.GetFloat(ShaderProperty.SpriteOrient, 1f),
            block.GetColor(ShaderProperty.Color, material.Color),
            block.GetColor(ShaderProperty.OverrideColor)
        );
        Enqueue(camera, mesh, material, [instance]);
    }

    /// <summary>Queues the first records of the block's "PerInstanceDataBuffer", in their order, at the depth of the first.</summary>
    public static void DrawMeshInstanced(Camera camera, Mesh mesh, Material material, int count, PropertyBlock block) =>
        Enqueue(camera, mesh, material, block.GetBuffer(ShaderProperty.Instances).Records[..count]);

    /// <summary>Queues records of a matrix, a frame tag, an orientation, a tint and a flash colour, byte for byte, in their order, at the depth of the first.</summary>
    public static void DrawMeshInstanced<T>(Camera camera, Mesh mesh, Material material, ReadOnlySpan<T> records)
        where T : unmanaged => Enqueue(camera, mesh, material, SpriteInstance.Cast(records));

    /// <summary>The frame as it stands. The list is the engine's own, and is overwritten by the next call.</summary>
    public static DrawList Compose(float pixelsPerUnit)
    {
        _list ??= new DrawList();
        _list.Reset(pixelsPerUnit);
        _list.Background = Camera.Main?.Background ?? Color.Black;
        EngineLog.Guard(_list, DrawWorld);
        EngineLog.Guard(_list, Canvases.Draw);
        return _list;
    }

    public static void Render(IRenderer renderer) => renderer.Render(Compose(renderer.PixelsPerUnit));

    internal static void BeginFrame()
    {
        Instances.Clear();
        Queue.Clear();
        if (Cameras.Count == 0)
            DamageNumber.Clear();
        DamageNumber.Expire();
    }

    /// <summary>A new scene shows other images, and had better not fill the shared sheet in the middle of play.</summary>
    internal static void ForgetSharedImages() => _list?.Sheets.StartAfresh();

    internal static void Reset()
    {
        Cameras.Clear();
        Renderers.Clear();
        Font.Default.Fallbacks.Clear();
        _list = null;
        BeginFrame();
    }

    private static void Enqueue(Camera camera, Mesh mesh, Material material, ReadOnlySpan<SpriteInstance> instances)
    {
        if (material is not { Shader.Kind: ShaderKind.Frames, MainTexture: { } texture })
            throw new ArgumentException("Only a textured material of a frame shader can be queued.", nameof(material));
        if (instances.IsEmpty)
            return;
        Queue.Add(new QueuedDraw(camera, mesh, texture, Instances.Count, instances.Length));
        Instances.AddRange(instances);
    }

    private static void DrawWorld(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;

        Order.Clear();
        foreach (var renderer in Renderers)
            Order.Add(new Item(renderer.Transform.Position.Z, Order.Count));
        foreach (var draw in Queue)
            Order.Add(new Item(Instances[draw.First].Matrix.M43, Order.Count));
        Order.Add(new Item(DamageNumber.Depth, Order.Count));
        Order.Sort();

        var worldToScreen = camera.WorldToScreen;
        foreach (var (_, index) in Order)
        {
            var queued = index - Renderers.Count;
            if (queued < 0)
                Renderers[index].Draw(list, Renderers[index].Transform.LocalToWorld * worldToScreen);
            else if (queued == Queue.Count)
                DamageNumber.DrawAll(list, worldToScreen);
            else if (Queue[queued].Camera == camera)
                DrawInstances(list, Queue[queued], worldToScreen);
        }
    }

    private static void DrawInstances(DrawList list, QueuedDraw draw, Matrix3x2 worldToScreen)
    {
        foreach (var instance in CollectionsMarshal.AsSpan(Instances).Slice(draw.First, draw.Count))
        {
            if (draw.Mesh.FindFrame(instance.FrameTag, draw.Texture) is not { } frame)
                continue;
            var (m, orient) = (instance.Matrix, instance.Orient);
            var matrix = new Matrix3x2(m.M11 * orient, m.M12 * orient, m.M21, m.M22, m.M41, m.M42) * worldToScreen;
            var stretch = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
            var detail = 1 / Math.Clamp(stretch, 1, FreeStretch);
            list.DrawSprite(frame.Quad, frame.Texture, frame.Uv, matrix, instance.Tint, instance.Flash, detail: detail);
        }
    }
}
