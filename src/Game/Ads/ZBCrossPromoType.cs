namespace TilePlunge.Ads;

/// <summary>The maker's games, this one first; the names are used in resource paths, terms and analytics.</summary>
public enum ZBCrossPromoType
{
    None = -1,
    TilePlunge = 0,
    Orchard = 1,
    Vellum = 2,
    Quarry = 3,
    Thimble = 4,
    Marrow = 5,
    End = 6,
}
