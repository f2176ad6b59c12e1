/*
 * Builds a short-lived certificate chain in memory: the constructor makes an RSA key and a
 * self-signed root, and Issue signs server certificates with that root. A client given AsTrust as
 * its trusted roots can check an issued certificate against this authority. Signing needs the
 * root's private key, so Issue has to be called before Dispose, while the certificates it returns
 * are the caller's to dispose.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Quorvel.Desktop.Tests.Mail;

/// <summary>A certificate authority made for one test and trusted by that test alone, and the server certificates it signs.</summary>
internal sealed class TestAuthority : IDisposable
{
    private readonly RSA _key = RSA.Create(2048);

    public TestAuthority(string name)
    {
        var request = new CertificateRequest($"CN={name}", _key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(certificateAuthority: true, hasPathLengthConstraint: false, 0, critical: true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, critical: true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, critical: false));
        Certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    public X509Certificate2 Certificate { get; }

    /// <summary>The authorities a client of the test trusts: this one only.</summary>
    public X509Certificate2Collection AsTrust() => [Certificate];

    /// <summary>A server certificate for the host name, with its private key, signed by this authority.</summary>
    public X509Certificate2 Issue(string hostName)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={hostName}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(hostName);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, critical: true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, critical: true));
        // This usage identifier marks the certificate for TLS server authentication.
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        var serial = new byte[8];
        RandomNumberGenerator.Fill(serial);
        // Create throws if the new validity runs outside the issuer's, so one hour back and twelve
        // ahead stay within the root's day on either side.
        using var signed = request.Create(Certificate, DateTimeOffset.UtcNow.AddHours(-1), DateTimeOffset.UtcNow.AddHours(12), serial);
        using var withKey = signed.CopyWithPrivateKey(key);
        // The round trip through PKCS#12 gives the returned certificate its own copy of the key,
        // so it stays usable after key and withKey are disposed on return.
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pfx), password: null);
    }

    public void Dispose()
    {
        Certificate.Dispose();
        _key.Dispose();
    }
}
