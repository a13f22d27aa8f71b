using System.Text.RegularExpressions;

namespace Bramblewake.Meta.Tests;

/// <summary>The real screens on the real services, for a player whom each test describes, with the sounds in view.</summary>
public abstract partial class HeroScreensTest : IDisposable, IDiConfigurationModule
{
    protected const string Shadow = "hero_shadow",
        Ranger = "hero_ranger",
        Sword = "weapon_dragon_sword",
        Axe = "weapon_bone_axe",
        Ring = "ring_ruby";

    private Spy _sounds = null!;

    protected GameDriver Game { get; private set; } = null!;
    protected InventoryState Held => Game.Player.Inventory;
    protected IConfigsService Configs => Game.Service<IConfigsService>();
    protected IInventoryService Inventory => Game.Service<IInventoryService>();
    protected IEnumerable<string?> Sounds =>
        _sounds
            .Calls.Where(call => call.Name == nameof(ISoundsService.PlaySound))
            .Select(call => call.Args[0] as string);

    /// <summary>Each item as "id rank/level", in the order of the save.</summary>
    protected IEnumerable<string> Items => Held.Items.Select(Describe);
    protected IEnumerable<string> Listed => Game.ListedItems().Select(icon => Describe(icon.ItemModel.State));

    public void Dispose()
    {
        Game?.Dispose();
        GC.SuppressFinalize(this);
    }

    public void Configure(RegistrationBlock block)
    {
        new MetagameConfigurationModule().Configure(block);
        block.Instance((ISoundsService)_sounds, owned: false);
    }

    /// <summary>Starts as a new player with deep pockets, the first hero and the ranger, and no item.</summary>
    /// <param name="isSealed">Written as the game seals it, so that a value past today's tables is kept.</param>
    protected void Begin(
        Action<PlayerState>? change = null,
        PlayerSave? save = null,
        bool isSealed = false,
        GameSetup? setup = null
    )
    {
        Game = GameDriver.StartOnStage(setup: setup);
        _sounds = Spy.On(Game.Service<ISoundsService>());
        Game.WriteSave((save ?? PlayerSaves.New + Wealthy).With(player => change?.Invoke(player)), isSealed);
        Game.EnterMetaStage(module: this);

        static void Wealthy(PlayerState player, IConfigsService configs)
        {
            const int Plenty = 9_000;
            var held = player.Inventory;
            held.SoftCurrency = 1_000_000;
            held.HeroSphereCount = held.SkillScrolls = held.ItemLevelUpCrystalsCount = Plenty;
            held.ItemScrolls = MetaQueries.WearableSlots.ToDictionary(slot => slot, _ => Plenty);
            player.AddHero(configs, Ranger);
        }
    }

    protected IHeroModel Hero(string id = Shadow) =>
        Game.Service<IHeroesService>().TryGetHero(id, out var hero) ? hero : throw new KeyNotFoundException(id);

    protected string? Worn(EquipmentSlot slot, string heroId = Shadow) =>
        Held.Items.Find(item => item.Guid == Hero(heroId).State.EquippedItems.GetValueOrDefault(slot)) is { } worn
            ? Describe(worn)
            : null;

    protected HeroManagementScreen OpenHero(string id = Shadow)
    {
        if (!Game.IsOpen<HeroCollectionContent>())
            Game.Show<HeroCollectionContent>(GuiMapMetagame.HeroCollectionScreen);
        return Game.OpenHero(id);
    }

    protected IGUIControl<InventoryTabContent> OpenInventory() =>
        Game.Show<InventoryTabContent>(GuiMapMetagame.InventoryTabContent);

    /// <summary>What a view says, without its markup.</summary>
    protected List<string> Reads(BasePresenter? view = null) => Game.Texts(view).ConvertAll(text => text.RemoveTags());

    /// <summary>The whole numbers in what a part of a view says, in reading order.</summary>
    protected static int[] Numbers(BasePresenter view, string key) =>
        [
            .. view.Part<SceneObject>(key)
                .GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .SelectMany(label => Digits().Matches(label.Text.RemoveTags()))
                .Select(match => int.Parse(match.Value, Runtime.GameCulture)),
        ];

    /// <summary>The amounts that the cost rows of a view ask for.</summary>
    protected int[] Costs(BasePresenter view) =>
        [.. Game.FindAll<RequiredCurrencyWidget>(view).Select(row => row.WidgetParams.RequiredCount)];

    protected static bool IsLit(BasePresenter view, string key) => view.Part<Graphic>(key).IsActiveAndEnabled;

    protected void AssertSays(string textKey, params object[] args) =>
        Assert.Contains(string.Format(Runtime.GameCulture, Localization.Get(textKey), args), Reads());

    protected static string Describe(IItemState item) => $"{item.Id} {item.Rank}/{item.Level}";

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
