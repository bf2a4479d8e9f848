/*
 * Pins down the signed form of a reward report: the text that is signed, the HMAC made from it,
 * and the form fields that carry both. The tests share one fixed report, secret and signature, so
 * a change to the field order, number format or hex case shows up as a mismatch. Verify is given
 * the genuine signature once and then a table of near misses.
 */
using Murkbake.Server.Rewards;

namespace Murkbake.Server.Tests;

public sealed class RewardReportSignatureTests
{
    private const string Secret = "correct horse battery staple";

    /// <summary>
    /// KnownSignature holds for exactly these values together with Secret; changing any of them
    /// means computing the signature again.
    /// </summary>
    private static readonly RewardReport Report = new("0123456789abcdef0123456789abcdef", 15, RewardKind.Daily, 4, "tx-42", 1_700_000_000);

    // Computed outside .NET (Python's hmac module), so the advert service and the server are
    // checked against the documented format, not merely against each other.
    private const string KnownSignature = "e204df5fcde37e4db1911db080e06daab29f878d734d0394eba73c0385b1f29c";

    [Fact]
    public void Canonical_string_is_the_tag_and_fields_one_per_line()
    {
        // The kind is written as its number, 0 for Daily, and there is no line break after the
        // timestamp.
        Assert.Equal("murkbake-reward-v1\n0123456789abcdef0123456789abcdef\n15\n0\n4\ntx-42\n1700000000",
            RewardReportSignature.CanonicalString(Report));
    }

    [Fact]
    public void Signature_is_lowercase_hex_hmac_sha256_of_the_canonical_string()
    {
        Assert.Equal(KnownSignature, RewardReportSignature.Sign(Report, Secret));
        Assert.True(RewardReportSignature.Verify(Report, KnownSignature, Secret));
    }

    /// <summary>
    /// Each row departs from the valid combination in one respect, so a failure points at that
    /// respect. The truncated row loses its last two hex digits, leaving 62 of 64.
    /// </summary>
    public static TheoryData<string, RewardReport, string?, string> Mismatches => new()
    {
        { "other secret", Report, KnownSignature, "another secret" },
        { "other amount", Report with { Amount = 16 }, KnownSignature, Secret },
        { "other kind", Report with { Kind = RewardKind.TwoHours }, KnownSignature, Secret },
        { "other day", Report with { Day = 5 }, KnownSignature, Secret },
        { "other timestamp", Report with { Timestamp = 1_700_000_001 }, KnownSignature, Secret },
        { "upper-case hex", Report, KnownSignature.ToUpperInvariant(), Secret },
        { "truncated", Report, KnownSignature[..^2], Secret },
        { "missing", Report, null, Secret },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Verify_refuses_anything_but_the_exact_signature(string name, RewardReport report, string? signature, string secret)
    {
        _ = name;
        Assert.False(RewardReportSignature.Verify(report, signature, secret));
    }

    [Fact]
    public void Signing_without_a_secret_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => RewardReportSignature.Sign(Report, ""));
    }

    [Fact]
    public void Form_fields_carry_every_field_and_the_signature()
    {
        // The whole dictionary is compared, so an extra field fails the test as surely as a
        // missing one.
        var fields = RewardReportSignature.ToFormFields(Report, Secret).ToDictionary();

        Assert.Equal(new Dictionary<string, string>
        {
            ["u_id"] = Report.UserId,
            ["amount"] = "15",
            ["kind"] = "0",
            ["day"] = "4",
            ["tx"] = "tx-42",
            ["ts"] = "1700000000",
            ["sig"] = KnownSignature,
        }, fields);
    }
}
