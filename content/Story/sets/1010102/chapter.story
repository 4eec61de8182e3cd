# The Ghost Light, chapter 1 (The Halcyon), set 2: The Half.
# Each "#paragraph" comment marks where a paragraph of the set's tables begins.
# The fitting, the wings and the house are scenes that the reader plays with a finger: their
# spots, the order of the taps, and the motions and love points that the taps bring stay in
# the set's tables, as do the transitions between places and Jules's steps off the house's
# stage and back onto it. The lines of those scenes stand
# here in the order in which a reader meets them.

@dialog focus type Speech focus level Middle
#paragraph 1
@narrator and bg wardrobe and sound stop all and sound play waltz and pause for 3
Opening night: half an hour to curtain

@narrator
The Halcyon hums like a shell held to the ear. Somewhere upstairs a trumpet practises the same four notes.

@Odile say odile-short and Odile(tilt,neutral)
There you are. Our Admiral has been fighting his costume for twenty minutes, and the costume is winning.

@Wren and Odile(idle,neutral)
Leave him to me. I have dressed a lamp stand in a storm.

#paragraph 2
# The reader taps his hat twice, tugs his tie sideways, then taps him twice to put on the
# coat; he answers each in a bubble.
@narrator and bg fitting
Jules stands among the coats, half an Admiral.

@Jules(tilt)
Is it straight? It feels like a boat.

@Jules(nod)
A bit to the left… There!

@Jules(shake)
Go on, give the tie a tug.

@Jules(nod)
Windswept! Very seaworthy.

@Jules change outfit coat
A coat for a braver man…

@Jules(bow)
…and it fits me! Thank you.

#paragraph 3
@Jules say jules-short and bg wardrobe and Jules(nod,smile)
Thank you. If the curtain goes up on me, at least I shall be properly buttoned.

@Odile say odile-long and Jules(idle,smile) and Odile(tilt,worried)
Speaking of things that are not where they should be: the telescope, the Moon's crown and the prompt book have all gone walking.

@Odile say odile-short and Jules(idle,smile) and Odile(idle,smile)
The wings, dear. Look for the glimmer. Quickly.

@narrator
You take the iron stairs down two at a time.

#paragraph 4
# The wings are a room to search: the reader finds the telescope, the crown and the book in
# any order, and the pass door opens only after all three.
@narrator and bg wings
Ropes, sandbags and painted waves. Everything backstage is somewhere it was not ten minutes ago.

#paragraph 5
@Wren and sound stop all and sound play night
The Admiral's telescope, on the prop table, under a rolled-up sea.

#paragraph 6
@Wren
The Moon's crown, hung on a sandbag hook. It is lighter than it looks, and colder.

#paragraph 7
@Wren image
The prompt book, open at the Admiral's speech. Every line of it is underlined twice, in a shaky hand.

#paragraph 8
@narrator and sound play door
With your arms full, you shoulder the pass door open. On the other side, the stage is warm and waiting.

#paragraph 9
# On the stage the reader looks at the lamp first, then at the seats.
@narrator and bg house and sound stop all and sound play night
Ten minutes to curtain, and Jules is on the stage, saying his speech to six hundred empty seats. One last look round first: start with the glimmer.

#paragraph 10
@Wren
The ghost light, still burning from last night. Tonight, after everyone has gone, it will be yours to leave lit.

@narrator
And the house?

#paragraph 11
@Jules say jules-long and Jules(nod,smile)
I have said my speech to every one of them. They were very kind. Mostly asleep.

@Wren and Jules(idle,smile)
Tonight they will be awake. You will be wonderful.

@Odile say odile-short and Jules(idle,smile) and Odile(nod,smile)
Beginners, please. And [Wren]: the lamp is yours tonight.

@narrator
Jules squeezes your hand, climbs back up to his mark and bows to the empty house.

@narrator
The house lights go down. Somewhere above the stage, a lamp waits for your hand.
