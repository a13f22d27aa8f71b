namespace Bramblewake.Meta.Tests;

/// <summary>The main screen on the real services, pressed with the mouse.</summary>
public abstract class MainScreensTest : MetaServicesTest
{
    protected int Energy => Player.RenewableEntities.Energy;

    protected BattleContent Open(PlayerSave save)
    {
        Begin(save);
        Game.Show<MainScreen>(GuiMapMetagame.MainScreen);
        return Game.Find<BattleContent>();
    }

    protected void PressFight() => Game.PressCaption("btn_fight");

    protected void PressTab(MenuTabType type) => Game.Press(Game.FindAll<MenuTab>().Single(tab => tab.Type == type));

    protected ButtonWithIcon ButtonIn(BasePresenter presenter, string pivot) =>
        presenter.Part<PresenterLayer>(pivot).GetComponent<ButtonWithIcon>(0);

    /// <summary>Clicks again and again for half a second, whatever comes to lie under the pointer.</summary>
    protected void Hammer(BasePresenter presenter)
    {
        var target = (RectTransform)presenter.View().Transform;
        Game.WaitUntil(() => Game.CanPress(target));
        var point = target.ScreenBounds.Center;
        for (var end = Time.Elapsed + 0.5; Time.Elapsed < end; )
            Game.Host.Click(point);
        Game.Wait(0.5);
    }

    protected int CountOpen<T>()
        where T : BasePresenter => Game.FindAll<T>().Count;
}
