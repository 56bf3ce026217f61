namespace Aquorra.Views;

/// <summary>How the diver figure holds itself: on the deck, or swimming head first into the deep.</summary>
public enum DiverPose { Standing, Swimming }
