/*
 * Plays a looping fight behind the Battle tab. Step runs each frame: it waits out the spawn delay,
 * brings in one enemy, moves it to the hero and starts a swing. The rest hangs on sprite sheet
 * events: Hit fires at a set frame of the swing and fells the enemy, EndAttack frees the place for
 * the next one, and EndPuff hides the death effect. _activeEnemy ties the two together, since the
 * delay counts down only while it is null.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The endless little fight of the Battle tab: the hero walks through the selected location and fells whatever comes.</summary>
public sealed class MainScreenHeroCombatPreview(
    IObjectsFactory factory,
    IPlayerProgressService progress,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    /// <summary>The screen units in one unit of the speeds and distances below.</summary>
    public const float Unit = 120;
    private const float EnemySpeed = 3;
    private const float DistanceToHero = 1;
    private const float AttackCooldown = 1;
    private const float SpawnDelay = 0.5f;
    private const int AttacksToKillEnemy = 1;

    // In widths of the picture per second.
    private const float BackgroundMovementSpeed = 0.2f;
    private const float HorizonMovementSpeed = 0.025f;

    /// <summary>
    /// The attack picture's position lies half a unit above the hero's feet. This lowers the target
    /// by the same 60, so that enemies walk towards the level of the feet.
    /// </summary>
    private static readonly Vector3 EnemyAim = new(0, -0.5f * Unit, 0);
    private static readonly Vector3 PuffOffset = new(0, 39.4f, 0);
    /// <summary>
    /// Matched to _enemies by index, so the order has to follow the numbers of the enemy pictures.
    /// Its length also sets how many enemies and spawn points Numbered looks up.
    /// </summary>
    private static readonly Color[] PuffColors = [Color.Hex(0x739FE4), Color.Hex(0xF3C85D), Color.Hex(0xE77F7F)];

    private readonly SimpleSpriteSheet _attack = view.Ref1.Get<SimpleSpriteSheet>("AttackingHeroImage");
    private readonly SimpleSpriteSheet _walk = view.Ref1.Get<SimpleSpriteSheet>("WalkingHeroImage");
    private readonly SimpleSpriteSheet _puff = view.Ref1.Get<SimpleSpriteSheet>("EnemyDieFxImage");
    private readonly RawImage _ground = view.Ref1.Get<RawImage>("LocationBackgroundImage");
    private readonly RawImage _horizon = view.Ref1.Get<RawImage>("HorizonImage");
    private readonly Image[] _enemies = Numbered<Image>(view.Ref1, "EnemyImage");
    private readonly RectTransform[] _spawnPoints = Numbered<RectTransform>(view.Ref1, "SpawnPoint");

    /// <summary>Stays set, though hidden, from its death to the end of the swing.</summary>
    private Image? _activeEnemy;
    private int _attacksToKillEnemy;
    /// <summary>
    /// Counts from the hit and runs on below zero, while the spawn delay waits for the end of the
    /// swing.
    /// </summary>
    private float _currentCooldown;
    private float _spawnCooldown;

    protected override void ShowInternal()
    {
        _attack.OnRequiredFrameEvent += Hit;
        _attack.OnSpritesheetEnded += EndAttack;
        _puff.OnSpritesheetEnded += EndPuff;
        // The view may be shown again, so an enemy or a puff left over from the last show is
        // hidden first.
        foreach (var enemy in _enemies)
            enemy.Enabled = false;
        EndPuff();

        var skin = configs.SkinOf(configs.SelectedLevel(progress));
        _ground.Texture = factory.GetAsset<Texture>(skin.GroundKey());
        _horizon.Texture = factory.GetAsset<Texture>(skin.HorizonKey());
        _presenterToken.EveryFrame(Step);
    }

    protected override void HideInternal()
    {
        _attack.OnRequiredFrameEvent -= Hit;
        _attack.OnSpritesheetEnded -= EndAttack;
        _puff.OnSpritesheetEnded -= EndPuff;
        // A swing that was left half done would fell the next show's first enemy from afar.
        EndAttack();
    }

    private static T[] Numbered<T>(ViewReference view, string key)
        where T : class =>
        [.. Enumerable.Range(1, PuffColors.Length).Select(number => view.Get<T>($"{key} ({number})"))];

    /// <summary>
    /// The remainder keeps the offset below 1: 0.95 moved by 0.1 becomes 0.05, which looks the same
    /// on a repeating picture.
    /// </summary>
    private static void Scroll(RawImage picture, float speed) =>
        picture.UvRect = picture.UvRect with { X = (picture.UvRect.X + speed * Time.Delta) % 1 };

    private void Step()
    {
        _currentCooldown -= Time.Delta;
        if (_activeEnemy is null && _spawnCooldown > 0)
        {
            _spawnCooldown -= Time.Delta;
            SetWalking(true);
            return;
        }

        // Takes the current enemy or brings in a new one. On the first show the delay is still 0,
        // so an enemy comes in the first frame.
        var enemy = (_activeEnemy ??= Spawn()).Transform;
        var toHero = _attack.Transform.LocalPosition - enemy.LocalPosition;
        var isFar = toHero.Length() > DistanceToHero * Unit;
        SetWalking(isFar);
        // The speed is 360 screen units per second, or 6 in a frame of 1/60 s. The minimum keeps a
        // very long frame from carrying the enemy past the hero. Once it is within 120 units, the
        // hero swings as soon as the cooldown has run out.
        if (isFar)
            enemy.LocalPosition +=
                Vector3.Normalize(toHero + EnemyAim) * Math.Min(EnemySpeed * Unit * Time.Delta, toHero.Length());
        else if (_currentCooldown <= 0)
            _attack.SetActive(true);
    }

    /// <summary>
    /// Picture and place are drawn independently, so any enemy can come from any point. The
    /// pictures are reused, which works because one enemy is active at a time.
    /// </summary>
    private Image Spawn()
    {
        var (point, enemy) = (_spawnPoints[Rng.Range(0, _spawnPoints.Length)], _enemies[Rng.Range(0, _enemies.Length)]);
        (enemy.Transform.Position, enemy.Enabled) = (point.Position, true);
        _attacksToKillEnemy = AttacksToKillEnemy;
        return enemy;
    }

    /// <summary>
    /// Also moves the scenery, so it must be called no more than once a frame. The ground passes a
    /// full width in 5 s and the horizon in 40 s, which gives the sense of depth.
    /// </summary>
    private void SetWalking(bool isWalking)
    {
        _attack.SetImageVisible(!isWalking);
        _walk.SetImageVisible(isWalking);
        _walk.SetActive(isWalking);
        if (!isWalking)
            return;
        Scroll(_ground, BackgroundMovementSpeed);
        Scroll(_horizon, HorizonMovementSpeed);
    }

    private void Hit()
    {
        // The count drops only if there is an enemy to hit. With one attack needed, the first hit
        // brings it to 0 and kills.
        if (_activeEnemy is { } enemy && --_attacksToKillEnemy == 0)
            Kill(enemy);
        (_spawnCooldown, _currentCooldown) = (SpawnDelay, AttackCooldown);
    }

    /// <summary>
    /// Hides the picture but leaves _activeEnemy set, so the hero stands still and finishes the
    /// swing before Step goes on to the next enemy.
    /// </summary>
    private void Kill(Image enemy)
    {
        enemy.Enabled = false;
        _puff.Transform.LocalPosition = enemy.Transform.LocalPosition + PuffOffset;
        _puff.TargetImage.Color = PuffColors[Array.IndexOf(_enemies, enemy)];
        _puff.SetActive(true);
        _puff.SetImageVisible(true);
    }

    private void EndAttack()
    {
        _attack.SetActive(false);
        _activeEnemy = null;
    }

    private void EndPuff()
    {
        _puff.SetActive(false);
        _puff.SetImageVisible(false);
    }
}
