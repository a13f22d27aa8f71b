namespace MetaGame.Internal.Screens;

public sealed class EntityTooltipWidget
{
    public sealed class Params
    {
        /// <summary>What to explain; its kind selects the content.</summary>
        public required IEntityModel EntityModel { get; init; }
    }
}
