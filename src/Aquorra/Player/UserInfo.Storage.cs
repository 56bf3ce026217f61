namespace Aquorra.Player;

public sealed partial class UserInfo
{
    /// <summary>Stores the live record. Until the encrypted store is wired in, the host may set a writer.</summary>
    public static Action<UserInfo>? saveWriter;

    public void SaveData() => saveWriter?.Invoke(Flow.Common.mainUserInfo ?? this);
}
