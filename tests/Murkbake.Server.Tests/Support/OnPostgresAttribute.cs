using System.Reflection;
using Xunit.Sdk;

namespace Murkbake.Server.Tests.Support;

/// <summary>Runs a server theory against PostgreSQL, or skips it with the reason when none is reachable.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        Skip = PostgresProbe.SkipReason!;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        yield return [Backend.PostgreSql];
    }
}
