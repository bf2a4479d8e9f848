using System.Reflection;
using Xunit.Sdk;

namespace Murkbake.Server.Tests.Support;

/// <summary>Runs a server theory against a SQLite file.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        yield return [Backend.Sqlite];
    }
}
