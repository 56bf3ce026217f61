namespace Aquorra.Diving.Rules;

/// <summary>
/// The background of one sea's undersea zone: how many block models it has (each <see cref="UnderZoneController.loadHeight"/>
/// metres high) and its surface fog and camera colours as hexadecimal codes without "#".
/// </summary>
public sealed record UnderSeaSource(int blockModels, string fogColor, string cameraColor)
{
    /// <summary>One per sea, by zone index: lagoon turquoise, coral blue, kelp green, open-sea azure,
    /// glacier teal, twilight violet, abyssal navy, ruins jade.</summary>
    public static readonly UnderSeaSource[] Seas =
    [
        new(1, "3CCFD4", "2BB8CF"),
        new(1, "2FA9DD", "2290C9"),
        new(1, "3FA98A", "2B8A74"),
        new(1, "1F86D1", "176DB8"),
        new(1, "7FCFE0", "5DB3CC"),
        new(1, "5A5FC4", "4347A6"),
        new(1, "1B3C78", "122B5C"),
        new(1, "3F9C8E", "2E7F73"),
    ];

    public static UnderSeaSource For(int zoneIndex) => Seas[Math.Clamp(zoneIndex, 0, Seas.Length - 1)];
}
