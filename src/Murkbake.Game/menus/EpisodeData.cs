using System.Text.Json;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// What the catalogue tells about one episode. The title and description are localisation keys built
/// from the ident ("ep" + ident is the episode code).
/// </summary>
public sealed class EpisodeData
{
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    public string _ident = "";
    public string _number = "";
    public int _difficult;
    public int _time;
    public int _itemCount;

    public string Ident => _ident;
    public string Number => _number;
    public int Difficult => _difficult;
    public int Time => _time;
    public int ItemCount => _itemCount;

    public string Code => "ep" + _ident;

    public string Title() => "ep" + _ident + "MenuTitle";

    public string Description() => "ep" + _ident + "MenuDescript";

    /// <summary>The episode asset "Episodes/&lt;code&gt;/episode"; null, with a warning, when it is missing or broken.</summary>
    public static EpisodeData? Load(string code)
    {
        var asset = Resources.Load<TextAsset>("Episodes/" + code + "/episode");
        return asset == null ? null : FromJson(asset.text, asset.filePath);
    }

    public static EpisodeData? FromJson(string json, string source)
    {
        try
        {
            var data = JsonSerializer.Deserialize<EpisodeData>(json, jsonOptions);
            if (data == null || string.IsNullOrEmpty(data._ident))
            {
                GameLog.Warning("Episode data " + source + " has no ident");
                return null;
            }
            data._number ??= "";
            return data;
        }
        catch (JsonException e)
        {
            GameLog.Warning("Episode data " + source + " could not be read: " + e.Message);
            return null;
        }
    }
}
