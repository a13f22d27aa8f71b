/*
 * Checks how the addressable asset service finds assets by key, reports failures and gives back
 * what it handed out. Start fills the asset registry, labels part of it and builds a service of
 * its own, which the tests reach as _direct or, through its interface, as Service. Asynchronous
 * results arrive when the host steps, so the tests look both before and after a step. Claims on
 * assets and recorded instances are then ended by object, by key, by a scene change or all
 * together.
 */
namespace Bramblewake.Client.Tests;

public sealed class AssetServiceTests
{
    private const string View = SoundConstants.AUDIO_SOURCE_ASSET;
    private const string Text = "text";

    /// <summary>
    /// Null until Start has run, so a test must call Start before it touches this or Service.
    /// </summary>
    private AddressableAssetsService _direct = null!;

    private IAddressableAssetsService Service => _direct;

    [Fact]
    public void An_unknown_key_throws_or_fails_the_task()
    {
        using var rig = Start();
        var error = Assert.Throws<KeyNotFoundException>(() => Service.LoadImmediately<Sprite>("nothing"));

        Assert.Equal("Asset with key \"nothing\" not found in AssetMap. Please check it!", error.Message);
        Assert.IsType<KeyNotFoundException>(Service.LoadFromMapAsync<Sprite>("nothing").Error);
        Assert.IsType<KeyNotFoundException>(Service.InstantiateAsync<Component>("nothing").Error);
    }

    [Fact]
    public void An_asset_that_cannot_be_made_fails_the_task_and_is_logged_by_the_immediate_forms()
    {
        using var rig = Start();
        // The blueprint's own exception travels in the task and nothing is logged. The immediate
        // forms below log the cause instead and answer with null or with a more general exception.
        Assert.Throws<FormatException>(() => rig.Await(Service.InstantiateAsync<Component>("broken")));
        Assert.Empty(rig.Host.Problems);

        Assert.Null(Service.LoadImmediately<Sprite>(Text));
        Assert.Throws<InvalidOperationException>(() =>
            rig.Get<IObjectsFactory>().CreateNewViewReferenceInstance("broken")
        );
        Assert.True(rig.Logged("not a Sprite") > 0 && rig.Logged("cannot be built") > 0);
    }

    [Fact]
    public void The_map_leads_a_listed_key_to_its_asset_and_refuses_one_listed_twice()
    {
        AssetsMap.AssetGroup group = new("sounds", "audio", new AssetsMap.Asset("speaker", new(View)));
        var map = new AssetsMap(group);
        // Preparing twice is harmless; only a key that occurs in two entries is refused, as when
        // the same group is given twice.
        map.Prepare();
        map.Prepare();

        Assert.Equal(new AssetReference(View), map.GetAssetReference("speaker"));
        Assert.Throws<ArgumentException>(new AssetsMap(group, group).Prepare);
    }

    [Fact]
    public void Only_labelled_content_has_a_location_and_a_key_labelled_twice_fails_the_start()
    {
        using var rig = Start();
        // A label alone is not enough: "nested" and the assets map are labelled in Start, yet
        // neither is expected here.
        Assert.Equal([View, Text], Assets.RegisteredKeys.Where(key => _direct.GetResourceLocation(key) is not null));
        // "broken" is registered without a label, so the lookup fails before its factory could
        // throw the FormatException.
        Assert.IsType<KeyNotFoundException>(_direct.LoadAsync<Blueprint>("broken").Error);

        Assets.Label(AddressableAssetsService.LocalAssetLabel, Text);
        Assert.True(new AddressableAssetsService(rig.Get<ICoreLogger>()).Initialize().IsFaulted);
    }

    [Fact]
    public void Every_load_is_a_claim_that_goes_back_singly_by_its_object_or_with_all_of_its_key()
    {
        using var rig = Start();
        var asset = Service.LoadImmediately<TextAsset>(Text)!;
        List<object?> answers = [];
        _direct.LoadAsset<TextAsset>(Text, handle => answers.Add(handle.Result));
        var (located, mapped) = (_direct.LoadAsync<TextAsset>(Text), Service.LoadFromMapAsync<TextAsset>(Text));
        // The asset is already loaded, yet the callback still waits for the next step.
        Assert.Empty(answers);

        rig.Host.Step();
        Assert.Equal([asset, asset, asset], [.. answers, located.Result, mapped.Result]);
        // Four loads made four claims. Releasing by object takes back one and leaves 3; releasing
        // by key takes back the rest.
        Service.Release(asset);
        Assert.Equal(3, AssetHandle.CountOn(asset));
        Service.Release(new AssetReference(Text));
        Assert.Equal(0, AssetHandle.CountOn(asset));
    }

    [Fact]
    public void A_kept_instance_outlives_the_scene_until_its_key_is_released()
    {
        using var rig = Start();
        Scenes.Register("next", () => []);
        var plain = Service.InstantiateImmediately<ViewReference>(View)!;
        var task = Service.InstantiateAsync<ViewReference>(
            View,
            new ResourceData(true, "kept"),
            new(Position: Vector3.One)
        );
        rig.Await(task);
        var kept = task.Result!.SceneObject;

        // An additive load leaves the plain instance alone. The second load replaces the scene and
        // destroys it, while the instance made with ResourceData(true, "kept") stays.
        Service.LoadSceneFromMapAsync("next", SceneLoadMode.Additive);
        rig.Host.Step();
        Assert.False(plain.IsDestroyed);
        Service.LoadSceneFromMapAsync("next");
        rig.Host.Step();
        Assert.True(plain.IsDestroyed);
        Assert.Equal(("kept", Vector3.One, false), (kept.Name, kept.Transform.Position, kept.IsDestroyed));

        // A key without claims is ignored; it is ReleaseAll that ends the kept instance.
        Service.Release("never used");
        Service.ReleaseAll();
        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void A_release_spares_the_unrecorded_instance_and_calls_off_one_that_is_not_made_yet()
    {
        using var rig = Start();
        var parent = SceneObject.Spawn("parent").Transform;
        // Made without ResourceData, this instance is not recorded under its key, so releasing the
        // key passes it by. It bears the key as its name, which identifies it as the survivor
        // below.
        _ = _direct.InstantiateAsync(View, new InstantiationParameters(parent));
        _ = _direct.InstantiateAsync<ViewReference>(View, new ResourceData(false, "recorded"), new(parent));
        rig.Host.Step();
        var pending = _direct.InstantiateAsync(new AssetReference(View), new InstantiationParameters(parent));

        Service.Release(View);
        rig.Host.Step();
        Assert.False(pending.IsCompletedSuccessfully);
        Assert.Equal(View, Assert.Single(parent.Children).SceneObject.Name);

        // An unrecorded instance has to be given back by its object.
        Service.ReleaseInstance(parent.Children[0].SceneObject);
        Assert.Empty(parent.Children);
    }

    private ServiceRig Start()
    {
        var rig = new ServiceRig();
        Assets.Register(Text, () => new TextAsset(Text, "words"));
        Assets.Register("nested", () => new Nested());
        Assets.RegisterBlueprint("broken", () => throw new FormatException("cannot be built"));
        // "broken" is left out on purpose of the tests, and the labels must be in place before
        // Initialize, which reads them and fails on a key labelled twice.
        Assets.Label(
            AddressableAssetsService.LocalAssetLabel,
            View,
            Text,
            "nested",
            AddressableAssetsService.AssetsMapKey
        );
        _direct = new(rig.Get<ICoreLogger>());
        _direct.Initialize();
        return rig;
    }

    private sealed class Nested() : NamedAsset("nested");
}
