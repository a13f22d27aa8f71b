/*
 * Checks the pool that lends out view instances and takes them back, fills itself over several
 * frames and is dropped by asset group. All tests ask for the same asset, and each has its own
 * rig, so its pool starts empty.
 */
namespace Bramblewake.Client.Tests;

public sealed class ViewPoolTests : IDisposable
{
    private const string View = SoundConstants.AUDIO_SOURCE_ASSET;

    private readonly ServiceRig _rig = new();

    private IViewReferencesPool Pool => _rig.Get<IViewReferencesPool>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_returned_instance_sleeps_and_is_handed_out_again()
    {
        var first = Pool.GetPoolableInstance(AssetsGroup.Sounds, View);
        Pool.DisposePoolableInstance(first);
        Assert.False(first.SceneObject.ActiveInHierarchy);
        // A second return of the same instance is refused, and the count of 1 below shows that it
        // was not listed twice.
        Assert.Throws<InvalidOperationException>(() => Pool.DisposePoolableInstance(first));
        Assert.Equal(1u, Pool.GetAvailableObjectsCountInPool(View));

        Assert.Same(first, Pool.GetPoolableInstance(AssetsGroup.Sounds, View));
        Assert.True(first.SceneObject.ActiveInHierarchy);
        // A view that did not come from the pool is refused by name.
        var stranger = SceneObject.Spawn("stranger").AddComponent<ViewReference>();
        Assert.Equal(
            "Viewref on stranger not poolable",
            Assert.Throws<KeyNotFoundException>(() => Pool.DisposePoolableInstance(stranger)).Message
        );
    }

    [Fact]
    public void Filling_takes_the_frames_asked_for_and_never_shrinks_a_pool()
    {
        // Three instances at two frames each take six frames: still pending after five, done with
        // the sixth.
        var slow = Pool.SetAvailableObjectsCountInPool(AssetsGroup.Sounds, View, 3, 2, default);
        _rig.Host.Step(5);
        Assert.Equal(OrvoTaskStatus.Pending, slow.Status);
        _rig.Host.Step();
        Assert.Equal(OrvoTaskStatus.Resolved, slow.Status);

        // With no frames between instances the filling is done within the call, so the count can
        // be read without a step. Asking for 20 afterwards leaves all 500.
        Pool.SetAvailableObjectsCountInPool(AssetsGroup.Sounds, View, 500, 0, default);
        Pool.SetAvailableObjectsCountInPool(AssetsGroup.Sounds, View, 20, 0, default);
        Assert.Equal(500u, Pool.GetAvailableObjectsCountInPool(View));
    }

    [Fact]
    public void Filling_ends_quietly_when_its_pool_is_dropped()
    {
        var filling = Pool.SetAvailableObjectsCountInPool(AssetsGroup.Battle_RBs, View, 9, 1, default);
        // Dropped while the filling still has instances to make; its task must end as resolved and
        // not as failed.
        Pool.DisposePools(AssetsGroup.Battle_RBs);
        _rig.Host.Step(2);

        Assert.Equal(OrvoTaskStatus.Resolved, filling.Status);
    }

    [Fact]
    public void A_pool_goes_with_the_group_that_first_asked_for_it_and_spares_what_is_in_use()
    {
        // This first request ties the pool to Battle_RBs. The next one takes from the same pool
        // under Sounds, which does not make it the owner, so dropping Sounds destroys nothing.
        var free = Pool.GetPoolableInstance(AssetsGroup.Battle_RBs, View);
        var inUse = Pool.GetPoolableInstance(AssetsGroup.Sounds, View);
        Pool.DisposePoolableInstance(free);

        Pool.DisposePools(AssetsGroup.Sounds);
        Assert.False(free.IsDestroyed);

        Pool.DisposePools(AssetsGroup.Battle_RBs);
        // Dropping the group again, with its pool already gone, must do nothing.
        Pool.DisposePools(AssetsGroup.Battle_RBs);
        Assert.Equal((true, false), (free.IsDestroyed, inUse.IsDestroyed));
        // A request after the drop builds the pool anew and does not hand out a destroyed
        // instance.
        Assert.False(Pool.GetPoolableInstance(AssetsGroup.Battle_RBs, View).IsDestroyed);
    }
}
