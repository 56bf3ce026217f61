namespace Aquorra.Services.Consent;

/// <summary>A failure reported by the consent service: a code and a message for the log.</summary>
public sealed record ConsentError(int ErrorCode, string Message);
