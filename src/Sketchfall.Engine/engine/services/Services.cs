namespace Sketchfall.Engine;

/// <summary>The platform services a world talks to; each host fills them with its own implementations.</summary>
public sealed class Services
{
    public required IPointerInput Pointer { get; init; }

    /// <summary>The keyboard; a host without one has no key pressed, ever.</summary>
    public IKeyInput Keys { get; init; } = new ScriptedKeys();
    public required IAudioOutput Audio { get; init; }
    public required ISettingsStore Settings { get; init; }
    public required SystemLanguage Language { get; init; }
    public required IRandomSource Random { get; init; }
    public Trace Trace { get; init; } = Trace.Disabled;
    public IGameServicesClient GameServices { get; init; } = new LocalGameServicesClient(ProgramLog.Silent);

    /// <summary>Where warnings and error reports go, under the program's name: standard error on the desktop.</summary>
    public required ProgramLog Log { get; init; }

    /// <summary>Anything else a host provides, looked up by type (the ads provider, the inference runtime).</summary>
    public Dictionary<Type, object> Extras { get; } = new();

    public T? Get<T>() where T : class => Extras.TryGetValue(typeof(T), out var v) ? (T)v : null;
    public Services With<T>(T service) where T : class
    {
        Extras[typeof(T)] = service;
        return this;
    }
}
