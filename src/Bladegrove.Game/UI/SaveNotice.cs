using Bladegrove.Engine;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Persistence;

namespace Bladegrove.Game.UI;

/// <summary>
/// Tells the player, once per run and without stopping play, that progress could not be saved: a
/// line of text shown for a few seconds of real time (it shows under a pause menu too).
/// </summary>
public sealed class SaveNotice : Component
{
    internal SaveFailures _saveFailures = null!;
    internal SceneObject _notice = null!;
    internal UIText _text = null!;
    internal float _showTime = 5f;

    private float _timeLeft;

    protected override void OnStart() => _notice.SetActive(false);

    protected override void OnUpdate()
    {
        if (_saveFailures.TakeNotice())
        {
            _text.Text = _saveFailures.NoticeMessage;
            _notice.SetActive(true);
            _timeLeft = _showTime;
            return;
        }

        if (_timeLeft > 0f)
        {
            _timeLeft -= Runtime.Clock.UnscaledDeltaTime;
            if (_timeLeft <= 0f)
            {
                _notice.SetActive(false);
            }
        }
    }
}
