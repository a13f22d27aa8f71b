/*
 * Saves the physics bodies of a battle as plain records and makes them again through the physics
 * factory. On writing, each key and its body become one PhysicsRbInfo. On reading, the JSON is
 * parsed into PhysicsModelJson, and each record creates a body that is added to a new model under
 * its saved key. Bullets are keyed by a pair of IDs, the other bodies by a single number.
 */
using BattleClientLogic;
using Newtonsoft.Json;

namespace Veltrane.Tessom.Serialization;

/// <summary>The JSON form of one body.</summary>
/// <param name="BulletID">The bullet's own ID, or that of the unit, item or area.</param>
/// <param name="LayerMask">The index of its layer.</param>
public readonly record struct PhysicsRbInfo(
    ID PerkModelID,
    ID BulletID,
    string GoNamePrefix,
    int LayerMask,
    int RbType,
    float[] Position,
    float ColliderSize,
    float[] ColliderOffset,
    float Mass
)
{
    /// <summary>
    /// Gives a body with a single ID the same record as a bullet, with ID.Default in the perk's
    /// place. Restore reads only BulletID back as the key.
    /// </summary>
    public static PhysicsRbInfo GetNewInfo(ID id, Body2D body) =>
        GetNewInfo(new EnemyPhysicsBulletID(ID.Default, id), body);

    /// <summary>
    /// The body's scene object must carry a circle collider. The position takes x and y from the
    /// body but z from its transform, and a name such as "wolf_physics" is stored as "wolf".
    /// </summary>
    public static PhysicsRbInfo GetNewInfo(EnemyPhysicsBulletID id, Body2D body)
    {
        var collider = body.SceneObject.RequireComponent<CircleCollider2D>();
        return new(
            id.PerkModelID,
            id.BulletID,
            body.SceneObject.Name.Replace("_physics", ""),
            body.SceneObject.Layer,
            (int)body.BodyType,
            [body.Position.X, body.Position.Y, body.Transform.Position.Z],
            collider.Radius,
            [collider.Offset.X, collider.Offset.Y],
            body.Mass
        );
    }

    public Body2D CreateBody(IPhysicsFactory factory) =>
        factory.CreateRigidbody(
            GoNamePrefix,
            LayerMask,
            (BodyType)RbType,
            new Vector3(Position),
            ColliderSize,
            new Vector2(ColliderOffset),
            Mass
        );
}

/// <summary>
/// The empty defaults cover sections that the JSON leaves out, so that reading loops over nothing
/// instead of meeting null.
/// </summary>
public sealed class PhysicsModelJson
{
    public PhysicsRbInfo[] Units = [];
    public PhysicsRbInfo[] CollectableItems = [];
    public PhysicsRbInfo[] DamageItems = [];
    public PhysicsRbInfo[] Bullets = [];
    public Dictionary<uint, Vector2> ExternalForces = [];
}

/// <summary>Describes every body when it writes, and makes every body anew when it reads.</summary>
public sealed class PhysicsModelConverter(IPhysicsFactory physicsFactory) : JsonConverter<PhysicsModel>
{
    public override void WriteJson(JsonWriter writer, PhysicsModel? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(value);
        serializer.Serialize(
            writer,
            new
            {
                Units = Describe(value.Units),
                CollectableItems = Describe(value.CollectableItems),
                DamageItems = Describe(value.DamageItems),
                Bullets = value.Bullets.Select(pair => PhysicsRbInfo.GetNewInfo(pair.Key, pair.Value)),
            }
        );
    }

    /// <summary>
    /// Ignores any existing model and returns a new one. A JSON null gives a model without bodies.
    /// </summary>
    public override PhysicsModel ReadJson(
        JsonReader reader,
        Type objectType,
        PhysicsModel? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var json = serializer.Deserialize<PhysicsModelJson>(reader) ?? new();
        var model = new PhysicsModel { ExternalForces = json.ExternalForces };
        Restore(json.Units, model.Units);
        Restore(json.CollectableItems, model.CollectableItems);
        Restore(json.DamageItems, model.DamageItems);
        foreach (var bullet in json.Bullets)
            model.Bullets.Add(new(bullet.PerkModelID, bullet.BulletID), bullet.CreateBody(physicsFactory));
        return model;
    }

    private static IEnumerable<PhysicsRbInfo> Describe(TwoWayDictionary<uint, Body2D> bodies) =>
        bodies.Select(pair => PhysicsRbInfo.GetNewInfo(new ID(pair.Key), pair.Value));

    /// <summary>
    /// Reverses Describe, which wrapped the dictionary's uint key in an ID: the number inside
    /// BulletID becomes the key again.
    /// </summary>
    private void Restore(PhysicsRbInfo[] infos, TwoWayDictionary<uint, Body2D> bodies)
    {
        foreach (var info in infos)
            bodies.Add(info.BulletID.Value, info.CreateBody(physicsFactory));
    }
}
