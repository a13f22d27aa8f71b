/*
 * Checks the JSON form of a saved battle, both the exact text and what is read back from it. Most
 * checks go through RoundTrip, which uses the converters made from the rig's configs and physics
 * factory. The shortened session has a converter of its own that only writes.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.Serialization;

namespace Bramblewake.Battle.Tests;

public sealed class ConverterTests : IDisposable
{
    private readonly BattleRig _rig = BattleRig.Start();

    /// <summary>
    /// Built on the rig's own configs, which is why a config that is read back can be the very same
    /// object as the hero's.
    /// </summary>
    private JsonConverter[] Converters => BattleJsonConverters.Create(_rig.Configs, _rig.Get<IPhysicsFactory>());

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Ids_references_and_collections_have_their_short_forms()
    {
        // An id is a bare number as a value, but a string as a dictionary key, since JSON allows
        // no other keys.
        Assert.Equal(ID.Default, RoundTrip(ID.Default, "0"));
        Assert.Equal(2, RoundTrip(new Dictionary<ID, int> { [new(7)] = 2 }, """{"7":2}""")[new(7)]);
        // Only the config's id is written, and reading looks the record up again; an empty
        // reference is written as null and stays empty.
        Assert.Same(_rig.Hero.Config, RoundTrip(_rig.Hero.CachedConfigModel, "\"hero_shadow\"").CachedConfig);
        Assert.Null(RoundTrip(new CachedConfigModel<HeroConfig>(), "null").CachedConfig);

        var perks = new ModelsCollectionWithMap<HeroPerkModel>();
        perks.AddModel(new(new(5), "perk"));
        // A collection is written as a plain array without its map, so finding the perk by its id
        // shows that reading rebuilt the map.
        Assert.Equal("perk", RoundTrip(perks, """[{"ID":5,"ConfigId":"perk"}]""")[new(5)].ConfigId);

        var influences = new HeroStatInfluenceModelsCollectionWithMap();
        influences.AddModel(new(HeroStat.Damage, 2, 3));
        Assert.Equal(
            3,
            RoundTrip(influences, """[{"Stat":"Damage","Value":2.0,"EndTime":3.0}]""").Map[HeroStat.Damage].EndTime
        );
    }

    /// <summary>
    /// Both cases stop the reading with an exception. In contrast to null, an id without a record
    /// does not turn into an empty reference.
    /// </summary>
    [Fact]
    public void An_unknown_record_and_a_key_that_is_no_number_fail_to_read()
    {
        Assert.Throws<KeyNotFoundException>(() =>
            JsonConvert.DeserializeObject<CachedConfigModel<EnemyConfig>>("\"gone\"", Converters)
        );
        Assert.Throws<FormatException>(() =>
            JsonConvert.DeserializeObject<Dictionary<ID, int>>("""{"x":1}""", Converters)
        );
    }

    [Fact]
    public void Reading_the_physics_makes_every_body_anew()
    {
        var (physics, key) = (new PhysicsModel(), new EnemyPhysicsBulletID(new(3), new(4)));
        // The unit's key 9 appears in the JSON as BulletID 9 with PerkModelID 0, so units and
        // bullets share one form of entry.
        physics.Units.Add(
            9,
            _rig.Get<IPhysicsFactory>().CreateRigidbody("", 1, BodyType.Dynamic, new(1, 2, -10), 0.5f, new(0, 0.25f), 6)
        );
        physics.Bullets.Add(
            key,
            _rig.Get<IPhysicsFactory>().CreateRigidbody("", 2, BodyType.Kinematic, new(3, 4, 0), 1, Vector2.Zero, 1)
        );
        // Set only to show that forces are not saved: the copy comes back without any.
        physics.ExternalForces[9] = Vector2.One;

        var json = JsonConvert.SerializeObject(physics, Converters);
        var read = RoundTrip(physics, json);

        Assert.StartsWith(
            """{"Units":[{"PerkModelID":0,"BulletID":9,"GoNamePrefix":"rb_proto","LayerMask":1,"RbType":0,"Position":[1.0,2.0,-10.0],"ColliderSize":0.5,"ColliderOffset":[0.0,0.25],"Mass":6.0}],"CollectableItems":[],""",
            json
        );
        // Bodies have no comparison by value here, so writing the copy again and comparing the
        // texts proves that every saved property survived. The next check makes sure that the copy
        // has a body of its own.
        Assert.Equal(json, JsonConvert.SerializeObject(read, Converters));
        Assert.NotSame(physics.Bullets.Forward[key], read.Bullets.Forward[key]);
        Assert.Empty(read.ExternalForces);
    }

    [Fact]
    public void The_shortened_session_leaves_out_alerts_and_pending_level_ups_and_cannot_be_read()
    {
        // Gives the list one entry, so the text shows that a status is written as its number, here
        // 2.
        _rig.Battle.SpawnModel.BossSpawnStatuses = [BossSpawnStatus.Destroyed];
        var json = JsonConvert.SerializeObject(
            _rig.Get<BattleSessionSerializationLogic>().DescribeSession(),
            new BattleSessionInfoConverter()
        );

        // The fields are matched as one unbroken run, so a field added between them, such as
        // pending level-ups, would fail the test.
        Assert.Contains(
            """
            "HeroLevelModel":{"Exp":0,"Level":1},"NextIdxToSpawn":0,"NextMiniBossSpawnIdx":0,"BossSpawnStatuses":[2],"TotalExpInOrbs":0
            """,
            json
        );
        Assert.Equal(
            "level_1",
            (string?)JObject.Parse(json)["BattleSetupModel"]!["BattleLocationSetup"]!["LocationId"]
        );
        Assert.Throws<NotImplementedException>(() =>
            JsonConvert.DeserializeObject<BattleSessionSerializationLogic.BattleSessionInfo>(
                json,
                new BattleSessionInfoConverter()
            )
        );
    }

    /// <summary>
    /// Compares the exact text before reading, so a change of format fails even when reading could
    /// cope with it. The value is read from the expected text, and the caller checks what came
    /// back.
    /// </summary>
    private T RoundTrip<T>(T value, string json)
    {
        Assert.Equal(json, JsonConvert.SerializeObject(value, Converters));
        return JsonConvert.DeserializeObject<T>(json, Converters)!;
    }
}
