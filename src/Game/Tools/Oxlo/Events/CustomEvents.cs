namespace Oxlo.Events;

/// <summary>The dispatcher's event ids. Numbers are fixed, unused ones included; some back ends send the member names.</summary>
public enum CustomEvents
{
    none = 0,
    initialize_level = 1,
    next_level = 2,
    goto_salon = 3,
    interstitial_ads_available = 4,
    interstitial_request = 5,
    video_ads_started = 6,
    video_ads_watch = 7,
    rewarded_available = 8,
    rewarded_unavailable = 9,
    rewarded_started = 10,
    rewarded_watch = 11,
    rewarded_request = 12,
    rewarded_response = 13,
    rewarded_check = 14,
    rate_us = 15,
    rate_us_second = 16,
    customize = 17,
    build_structure = 18,
    start_branch = 19,
    tutorial = 21,
    pop_up = 22,
    open_window = 23,
    soft_currency = 24,
    settings = 25,
    interstitial_revenue = 26,
    rewarded_revenue = 27,
    banner_revenue = 28,
}
