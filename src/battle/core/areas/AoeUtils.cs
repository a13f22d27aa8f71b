/*
 * Gives an enemy's warning zone its view and takes it away again. CreateAoe builds the view from
 * the model's configuration ID, places it, passes the zone's shape to the shader and only then
 * adds the model to the battle's collection; DestroyAoe undoes this by ID. Between the two,
 * SetProgress can be called on the model's Renderer.
 */
namespace BattleClientLogic;

/// <summary>Shows and removes warning zones.</summary>
public static class AoeUtils
{
    public const string AssetKey = "aoe_prefab";
    public const float FullCircle = 360;

    private const float Depth = -10;

    /// <summary>The view is a unit square with a margin around the zone.</summary>
    private const float ScalePerRadius = 2.2f;

    private static readonly int Radius1Property = Shader.PropertyToId("_Radius1");
    private static readonly int Radius2Property = Shader.PropertyToId("_Radius2");
    private static readonly int ProgressProperty = Shader.PropertyToId("_Progress");
    private static readonly int AngleProperty = Shader.PropertyToId("_Angle");

    public static AoeModel CreateAoe(BattleModel battleModel, IObjectsFactory objectsFactory, AoeModel aoeModel)
    {
        // The references are kept on the model, because DestroyAoe finds the scene object through
        // them. A missing view stops here, before the model is in the collection.
        var view = aoeModel.ViewReference = objectsFactory.CreateNewViewReferenceInstance(aoeModel.ConfigId)
            ?? throw new InvalidOperationException($"The asset {aoeModel.ConfigId} is not a view");
        var renderer = aoeModel.Renderer = view.Get<MeshRenderer>("mesh_renderer");
        view.Transform.Position = aoeModel.Position.WithZ(Depth);
        // A radius of 3 gives a side of 6.6 for a zone 6 across, which leaves 0.3 free on each
        // side.
        view.Transform.LocalScale = new Vector3(ScalePerRadius * aoeModel.Radius1);
        view.Transform.Rotation = VectorUtils.RotationTowards(aoeModel.Direction);
        SetRadius1(renderer, aoeModel.Radius1);
        SetRadius2(renderer, aoeModel.Radius2);
        SetAngle(renderer, aoeModel.Angle);
        battleModel.AoeCollectionModel.Aoes.AddModel(aoeModel);
        return aoeModel;
    }

    /// <summary>
    /// The collection hands back the removed model, whose view is then disposed of, so the ID must
    /// belong to a zone that is still shown.
    /// </summary>
    public static void DestroyAoe(BattleModel battleModel, IObjectsFactory objectsFactory, ID aoeID) =>
        objectsFactory.DisposeItem(battleModel.AoeCollectionModel.Aoes.RemoveModel(aoeID).ViewReference.SceneObject);

    public static void SetRadius1(Renderer renderer, float radius) => renderer.SetFloatValue(Radius1Property, radius);

    public static void SetRadius2(Renderer renderer, float radius) => renderer.SetFloatValue(Radius2Property, radius);

    /// <summary>
    /// Takes degrees and sends radians: half the opening, widened by one degree, less a quarter
    /// turn. An opening of 90 gives -44.5 degrees and a full circle gives 90.5.
    /// </summary>
    public static void SetAngle(Renderer renderer, float angle) =>
        renderer.SetFloatValue(AngleProperty, ((angle + 1) * Maths.DegToRad - MathF.PI) / 2);

    /// <summary>Fills the zone, from 0 to 1 over the attack's wind-up.</summary>
    public static void SetProgress(Renderer renderer, float progress) =>
        renderer.SetFloatValue(ProgressProperty, progress);
}
