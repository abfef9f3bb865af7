using PawParty.Engine.Audio;

namespace PawParty.Desktop.Audio;

/// <summary>A source on the raylib device that needs a look every frame.</summary>
internal interface IRaylibVoice : IAudioSource
{
    void Update();
}
