namespace Murkbake.Engine.Content;

/// <summary>
/// Runs last: every localisation key that content uses must be in a table of content/localization with
/// both an English and a Russian text. Also reports faults of the tables themselves.
/// </summary>
public sealed class LocalizationKeysCheck : IContentCheck
{
    public string name => "localisation";

    public void Check(ContentContext context, IFaultSink faults)
    {
        faults.ReportAll(context.localization.faults);
        foreach (var (key, spot) in context.usedKeys)
        {
            if (!context.localization.TryFind(key, out var entry, out var where))
            {
                faults.Report(spot, $"localisation key \"{key}\" is in no table of content/localization");
                continue;
            }
            var missing = new List<string>();
            if (entry.en.Trim().Length == 0) missing.Add("English");
            if (entry.ru.Trim().Length == 0) missing.Add("Russian");
            if (missing.Count > 0)
                faults.Report(spot, $"localisation key \"{key}\" has no {string.Join(" and no ", missing)} text ({where})");
        }
    }
}
