namespace Services.Internal.ConfigsService.Markers;

/// <summary>A shape of the format that has no members and that no ident loads. Offers use the one in the outer namespace.</summary>
public sealed class SummonOfferVisualsConfig;
