/*
 * Collects a vote from a row of stars and reports it through RatedEvent. BindStars numbers the
 * stars and routes their presses to StarPress, which stores the vote for RatePress to send.
 */
namespace Oxlo.Feedback;

/// <summary>The star-rating panel: pick stars, then rate; closing answers 0.</summary>
public sealed class RatePanel : Component
{
    public List<RateStarButton> _stars = new();
    public Text? _messageText;
    public string _errorMessage = "Can't be rated! Select star rating first.";

    private int _voteResult;
    private bool _bound;

    public event Action<int>? RatedEvent;

    public int VoteResult => _voteResult;

    protected override void OnStarted() => BindStars();

    public void Activate()
    {
        // Binding here as well as in OnStarted makes the stars work whichever runs first; _bound
        // stops a second subscription.
        BindStars();
        SceneObject.SetActive(true);
    }

    public void StarPress(int starId)
    {
        _voteResult = starId;
        // Pressing star 3 of 5 lights ids 1 to 3 and clears 4 and 5.
        foreach (var star in _stars) star.SetSelect(star.StarId <= starId);
    }

    /// <summary>The rate button.</summary>
    public void RatePress()
    {
        // Star ids start at 1, so 0 can only mean that none was pressed.
        if (_voteResult == 0)
        {
            if (_messageText != null) _messageText.Content = _errorMessage;
            return;
        }
        RatedEvent?.Invoke(_voteResult);
        SceneObject.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void ClosePress()
    {
        RatedEvent?.Invoke(0);
        SceneObject.SetActive(false);
    }

    private void BindStars()
    {
        if (_bound) return;
        _bound = true;
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].StarId = i + 1;
            _stars[i].SetSelect(false);
            _stars[i].PressEvent += StarPress;
        }
    }
}
