using System.Text.Json.Nodes;
using Aquorra.Data;

namespace Aquorra.Tests;

/// <summary>
/// The shipped documents as editable JSON, so a test can change just the rows it is about and load the rest
/// as the game would.
/// </summary>
public sealed class ContentFixture
{
    public JsonObject Data { get; }
    public JsonObject Skill { get; }

    public ContentFixture()
    {
        Data = JsonNode.Parse(TextAssets.Load(GameDataBase.DataDocument))!.AsObject();
        Skill = JsonNode.Parse(TextAssets.Load(GameDataBase.SkillDocument))!.AsObject();
    }

    public JsonObject Values(string section) => Data[section]!.AsObject();

    public JsonArray Rows(string section, bool skill = false) => (skill ? Skill : Data)[section]!.AsArray();

    public JsonObject Row(string section, int row, bool skill = false) => Rows(section, skill)[row]!.AsObject();

    /// <summary>Replaces a section by rows given as JSON texts.</summary>
    public void SetRows(string section, bool skill, params string[] rows)
    {
        var array = new JsonArray();
        foreach (var r in rows) array.Add(JsonNode.Parse(r));
        (skill ? Skill : Data)[section] = array;
    }

    public GameDataBase Load()
    {
        var db = new GameDataBase();
        db.LoadData(Data.ToJsonString(), Skill.ToJsonString());
        return db;
    }
}
