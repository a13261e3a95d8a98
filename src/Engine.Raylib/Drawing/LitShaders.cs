namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>The lit shader's compiled forms, each built the first time a draw needs it and kept until disposed.</summary>
internal sealed class LitShaders : IDisposable
{
    private const int FeatureCombinations = (int)LitFeatures.All + 1;
    private readonly LitShader?[] _byFeatures = new LitShader?[FeatureCombinations * (LitShader.MaxPointLights + 1)];

    /// <summary>The plain form (sun, ambient, untextured, one-sided), built at once so a GL that cannot compile it fails early.</summary>
    public LitShaders() => Get(LitFeatures.None, 0);

    public LitShader Get(LitFeatures features, int pointLights) =>
        _byFeatures[(int)features + FeatureCombinations * pointLights] ??= new LitShader(features, pointLights);

    /// <summary>Every form built so far will be sent its uniforms afresh.</summary>
    public void ForgetUploads()
    {
        foreach (var s in _byFeatures) s?.ForgetUploads();
    }

    public void Dispose()
    {
        for (int i = 0; i < _byFeatures.Length; i++)
        {
            _byFeatures[i]?.Dispose();
            _byFeatures[i] = null;
        }
    }
}
