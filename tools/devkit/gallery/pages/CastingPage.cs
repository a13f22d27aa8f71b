using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>
/// What the hero casts about himself, at the moment that it leaves him, and his level-up: his figure must stay readable
/// through each. Then a crowd struck by many hits at once, whose numbers must each be readable.
/// </summary>
internal sealed class CastingPage : IGalleryPage
{
    private const int RingSize = 14;
    private const float RingRadius = 4.5f;

    public string Name => "casting";

    public void Shoot(Studio studio)
    {
        ShootEffects(studio);
        ShootNumbers(studio);
    }

    private static void ShootEffects(Studio studio)
    {
        var rig = BattleRig.Start(
            studio.StartStage(),
            new()
            {
                Hero = "hero_bard",
                IsArmed = false,
                Stats = { [MetaStat.Health] = 60_000 },
                Configure = configs => configs.HeroBattleLevelExpConfig.LevelByXP = [int.MaxValue],
            }
        );
        rig.Grant("perk_hero_moon_cat_5", "perk_hero_tornado_5");
        rig.Wait(4);
        for (var i = 0; i < RingSize; i++)
        {
            var place = new Vector2(RingRadius, 0).Rotated(i * 360f / RingSize);
            rig.SpawnDummy(place.X, place.Y);
        }
        var (cats, tornados) = (
            rig.Battle.MoonCatHeroPerkCollectionModel.Collection.Single(),
            rig.Battle.TornadoHeroPerkCollectionModel.Collection.Single()
        );

        var catCount = cats.Items.Count;
        rig.WaitUntil(() => cats.Items.Count > catCount, seconds: 20);
        rig.Step(4);
        studio.Snap("moon-cat");

        var tornadoCount = tornados.Items.Count;
        rig.WaitUntil(() => tornados.Items.Count > tornadoCount, seconds: 20);
        rig.Step(6);
        studio.Snap("tornado");

        rig.Hero.LevelModel.LevelUpsCount = 1;
        rig.Wait(0.2);
        studio.Snap("level-up");
        rig.Wait(0.25);
        studio.Snap("level-up-late");
    }

    /// <summary>A packed crowd round the hero, struck row by row by blows that pass through four at a time.</summary>
    private static void ShootNumbers(Studio studio)
    {
        var rig = BattleRig.Start(
            studio.StartStage(),
            new() { IsArmed = false, Stats = { [MetaStat.Health] = 60_000 } }
        );
        rig.Wait(4);
        Dictionary<(int Row, int Column), EnemyBattleModel> crowd = [];
        for (var row = -6; row <= 6; row++)
        for (var column = -4; column <= 4; column++)
        {
            if (Math.Abs(row) > 1 || Math.Abs(column) > 1)
                crowd[(row, column)] = rig.SpawnDummy(column * 0.85f, row * 0.8f);
        }
        for (var blow = 0; blow < 12; blow++)
        {
            var (row, first) = (blow * 5 % 13 - 6, blow % 2 == 0 ? -4 : 1);
            for (var column = first; column < first + 4; column++)
            {
                if (crowd.TryGetValue((row, column), out var enemy))
                    rig.Battle.QueueDamage(rig.Hero.ID, enemy.ID, 40 + (row * 37 + column * 53 + 400) % 210);
            }
            rig.Step(2);
        }
        studio.Snap("numbers");
    }
}
