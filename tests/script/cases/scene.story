# Backgrounds, and how long the lines after a transition wait.
@bg street
The street, cut in.
@background cafe transition Black time 1.5
The cafe fades in through black: this line waits 1.5 seconds.
A line of the next step waits for nothing.
@bg rooftop transition ZoomIn delay 3 and bg street split
Two backgrounds share a step when just one of them is split; the zoom takes its default 2 seconds.
@bg cafe and bg street
