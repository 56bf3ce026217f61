namespace Aquorra.Data;

/// <summary>A news event: a timed price cut or reward boost.</summary>
public sealed class EventData
{
    public int index_;
    public NewsEventType type;
    public int time_;
    public string desc = "";
    public float value;

    internal static EventData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        type = r.Enum<NewsEventType>("Type"),
        time_ = r.Int("Time"),
        desc = r.Text("Desc"),
        value = r.Decimal("Value"),
    };
}
