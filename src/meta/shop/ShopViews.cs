namespace MetaGame.Internal.Screens;

/// <summary>The views of the bank, the summons, the passes and the rewards that they give.</summary>
internal static class ShopViews
{
    public static void Register()
    {
        RewardViews.Register();
        BankViews.Register();
        SummonViews.Register();
        SummonResultViews.Register();
        PassViews.Register();
        PassRowViews.Register();
    }
}
