/*
 * Checks that a revive by ad succeeds even when the ad service calls back inside the request
 * itself. Repeated Execute calls carry the system from opening the dialog, through its ByAds
 * answer, to the finished revive.
 */
using System.Reflection;

namespace Bramblewake.Battle.Tests;

public class InstantAdTests : PresentationStage
{
    [Fact]
    public void An_ad_that_answers_before_its_request_returns_still_revives()
    {
        Build();
        var system = Game.Service<HeroReviveSystem>(DispatchProxy.Create<IAdvertisementService, InstantAds>());
        (Model.HeroModel.Health, Model.HeroModel.HeroStatModel.ConsumableStats[HeroStat.Revive]) = (0, 0);
        system.Execute(Model);
        Game.Find<BattleReviveDialog>().DialogResult = ReviveDialogResult.ByAds;

        system.Execute(Model);
        system.Execute(Model);

        Assert.True(Model.ReviveModel.RevivedByAds);
    }

    public class InstantAds : DispatchProxy
    {
        /// <summary>
        /// Calls on the proxied interface land here, so this works only for methods whose first
        /// argument is an Action&lt;bool&gt;.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            ((Action<bool>)args![0]!)(true);
            return null;
        }
    }
}
