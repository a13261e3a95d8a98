using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Jorvexa.Backend.Tests.Support;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Hosting;

/// <summary>Running in a real deployment: HTTPS from configuration, and behind a reverse proxy.</summary>
public sealed class DeploymentTests
{
    [Fact]
    public async Task An_https_endpoint_with_a_certificate_from_configuration_answers()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
        string pfx = Path.Combine(folder, "test.pfx");
        await File.WriteAllBytesAsync(pfx, certificate.Export(X509ContentType.Pfx, "test-pfx"));
        try
        {
            await using var server = await ServerProcess.StartAsync("--db", Path.Combine(folder, "tls.db"), "--Mail:Outbox", Path.Combine(folder, "outbox"),
                "--urls", "https://127.0.0.1:0", "--Kestrel:Certificates:Default:Path", pfx, "--Kestrel:Certificates:Default:Password", "test-pfx");
            Assert.Equal("https", server.BaseAddress.Scheme);
            string? seen = null;
            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, cert, _, _) => (seen = cert?.Thumbprint) == certificate.Thumbprint,
            };
            using var http = new HttpClient(handler) { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
            Assert.Equal("online", await http.GetStringAsync("/probe"));
            Assert.Equal(certificate.Thumbprint, seen);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("127.0.0.2", "127.0.0.2", true)]
    [InlineData("127.0.0.2", "127.0.0.3", false)]
    [InlineData(null, "127.0.0.1", false)]
    public async Task Forwarded_addresses_count_only_from_a_trusted_proxy(string? trusted, string sender, bool honoured)
    {
        await using var backend = await StartAsync(o => { o.RateLimits.PerAddressPerMinute = 2; o.TrustedProxies = trusted; });
        using var client = LoopbackClient.From(sender, backend.Host.BaseAddress);
        async Task<string> LookUpFor(string player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/qdremail.php")
            {
                Content = new FormUrlEncodedContent([KeyValuePair.Create("inputEmail", "zoe@example.com")]),
            };
            request.Headers.Add("X-Forwarded-For", player);
            using var response = await client.SendAsync(request);
            return await response.Content.ReadAsStringAsync();
        }

        Assert.Equal(["nouser", "nouser", "toomany"], [await LookUpFor("198.51.100.7"), await LookUpFor("198.51.100.7"), await LookUpFor("198.51.100.7")]);
        // Another player behind the same proxy has a budget of their own only when the proxy is trusted.
        Assert.Equal(honoured ? "nouser" : "toomany", await LookUpFor("198.51.100.8"));
    }
}
