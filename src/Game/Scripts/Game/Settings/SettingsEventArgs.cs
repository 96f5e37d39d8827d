namespace Game.Settings;

/// <summary>A switch of the settings changed: "vibro_on", "sounds_off", "music_on", "gdpr_on".</summary>
public record SettingsEventArgs : GameEventArgs
{
    public SettingsEventArgs(string name, bool isOn) => Action = name.ToLowerInvariant() + "_" + (isOn ? "on" : "off");

    public string Action { get; }

    public override string ToString() => "SettingsEventArgs: " + Action;
}
