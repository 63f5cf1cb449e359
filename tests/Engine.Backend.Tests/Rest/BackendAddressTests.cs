using Engine.Backend.Rest;
using Engine.Core;

namespace Engine.Backend.Tests.Rest;

public class BackendAddressTests
{
    [Theory]
    [InlineData("https://backend.example.com", "https://backend.example.com/")]
    [InlineData("https://backend.example.com/", "https://backend.example.com/")]
    [InlineData("https://backend.example.com:8443/pf/", "https://backend.example.com:8443/pf")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("http://127.8.9.1:5000", "http://127.8.9.1:5000/")]
    [InlineData("http://localhost:5000/api", "http://localhost:5000/api")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000/")]
    [InlineData("http://example.com", null)]
    [InlineData("http://10.0.0.2:5000", null)]
    [InlineData("ftp://backend.example.com", null)]
    [InlineData("backend.example.com", null)]
    [InlineData("https://backend.example.com/?key=1", null)]
    [InlineData("https://user:pass@backend.example.com", null)]
    [InlineData("", null)]
    public void OnlyHttpsIsAllowed_ExceptToThisMachine(string text, string? expected)
    {
        bool ok = BackendAddress.TryParse(text, out var address, out var problem);
        Assert.Equal(expected != null, ok);
        if (expected != null)
        {
            Assert.Equal(expected, address!.AbsoluteUri);
        }
        else
        {
            Assert.Contains("'" + text + "'", problem, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("AB12C", "https://ab12c.playfabapi.com/")]
    [InlineData("ab.cd", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheHostedAddressIsMadeFromTheTitleId(string? titleId, string? expected)
    {
        bool ok = BackendAddress.TryHosted(titleId, out var address, out var problem);
        Assert.Equal(expected != null, ok);
        Assert.Equal(expected, address?.AbsoluteUri);
        Assert.Equal(expected == null, problem.Length > 0);
    }

    [Fact]
    public void TheClientItselfRefusesPlainHttpToAnotherMachine()
    {
        var error = Assert.Throws<ArgumentException>(() => new RestBackendClient(new RestBackendSettings(new Uri("http://example.com")), new MainThreadQueue()));
        Assert.Contains("only https", error.Message, StringComparison.Ordinal);
    }
}
