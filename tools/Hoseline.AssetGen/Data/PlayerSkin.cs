namespace Hoseline.AssetGen.Data;

/// <summary>Shop entry for one outfit: stronger skins cost more and give more lives and a stronger jet.</summary>
public sealed record PlayerSkin(int Index, string FileName, int Price, int Lives, int Power)
{
    public static readonly IReadOnlyList<PlayerSkin> All =
    [
        new(0, "0_Rookie", 0, 3, 10),
        new(1, "1_Veteran", 500, 4, 14),
        new(2, "2_NightShift", 1500, 5, 19),
        new(3, "3_BlueWatch", 3500, 6, 26),
        new(4, "4_Chief", 7000, 7, 34),
        new(5, "5_HeatShield", 12000, 8, 44),
    ];

    public string Part(string part) => $"skin{Index}_{part}";
}
