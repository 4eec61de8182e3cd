# The Ghost Light, chapter 1 (The Halcyon), set 3: Curtain Up.
# Each "#paragraph" comment marks where a paragraph of the set's tables begins; the choice
# branches into its options.
# The set's tables also hold what the script does not stage: the comic panels, the phone's
# messages and the video call, Jules following the reader's finger, the transitions between
# places, and the camera's pan and the glitter as the curtain goes up. The lines of those
# scenes stand here in the order in which a reader meets them.

@dialog focus type Speech focus level Middle
#paragraph 1
@narrator and bg foyer and sound stop all and sound play waltz and pause for 3
The day of the opening

@narrator
You slept four hours on a costume hamper. The Halcyon did not sleep at all.

@Odile say odile-short and Odile(nod,smile)
Good afternoon, dear. Have you looked outside?

# A comic panel of the queue.
@narrator and Odile(idle,smile) and sound play chime
A queue runs from the box office to the harbour wall, umbrellas and all.

@Odile say odile-long and Odile(idle,laugh)
Sold out, for the first time since the flood. And your telephone has been buzzing in my pocket.

#paragraph 2
# Messages on the phone's screen, with the poster as a picture after the first; Wren's reply
# waits for the reader to send it.
@Jules
[Wren]? Are you awake? I am awake. I have been awake since Tuesday.

@Jules
Look who is on the poster. Four metres of him, and none of it nervous.

@Jules
I said the line to the mirror eleven times. The mirror was very moved.

@Wren
Break a leg. Not literally. I have seen your ladder.

@Jules
Ha. See you at the half.

#paragraph 3
@narrator and bg stage-lit and sound stop all and sound play night
Half an hour to curtain. The house is filling up, and the Admiral is nowhere to be found.

@Odile say odile-ask and Odile(tilt,worried)
His coat is on its peg and his hat is on the coat. He is in neither.

# Comic panels of Jules, high in the flies.
@narrator and Odile(idle,worried) and sound play creak
High above the stage, behind the sandbags, something in a waistcoat holds its breath.

@Odile say odile-short and Odile(idle,sad)
I know that creak. Keep your telephone handy, dear. He talks more easily to a screen.

#paragraph 4
# The video call opens after the first line.
@narrator and sound play switch
Your telephone buzzes. Somebody up in the flies would like to see your face.

@Jules and Jules(idle,worried)
Don't look for me. I'm up with the sandbags. They are very calm.

@Jules and Jules(idle,sad)
From here the seats look like a sea, and I never learned to swim.

@Wren and Jules(idle,sad)
Then don't swim. Look at the light, the way you did last night.

@Jules and Jules(idle,blush)
…Stay on the line until I'm down?

#paragraph 5
# Jules follows the reader's finger and answers three taps before the choice.
@Jules
I'm down. My hands have not been told. Look at them.

@Jules say jules-short and Jules(nod,smile)
Thank you. I think they remember whose they are.

#select_group 1
choice
"“Every seat is taken. They came for you.”"(101)
{
	#paragraph 6
	@Jules say jules-ask and Jules(tilt,surprised)
	For me? Then I had better not keep them waiting.
}
"“Forget the seats. Play it to the light.”"(102)
{
	#paragraph 7
	@Jules say jules-short and Jules(nod,blush)
	To the light. Yes. It has heard me get it right once already.
}
#paragraph 8
@narrator and bg stage-lit and sound stop all and sound play finale and sound play applause
The house lights go down. Up in the gallery, you lay your hand on the big brass switch.

@Jules say jules-long and Jules(idle,smile)
“O Moon, I have sailed all night to tell you: I was never lost.”

@Odile say odile-short and Odile(idle,laugh)
He did not miss a word. Nor did you, dear. The light was perfect.

@narrator and Odile(idle,laugh)
Six hundred seats, and not one of them empty. The ghost light can rest tonight.
