namespace Aquorra.Services.Ads;

/// <summary>What a rewarded advert paid out when watched to the end.</summary>
public readonly record struct LocalAdReward(string Type, double Amount);
