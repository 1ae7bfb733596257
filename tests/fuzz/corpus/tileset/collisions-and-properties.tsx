<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="fuzz" class="terrain" tilewidth="32" tileheight="32" spacing="0" margin="0" tilecount="64" columns="16" objectalignment="bottomleft">
 <tileoffset x="2" y="-2"/>
 <grid orientation="orthogonal" width="32" height="32"/>
 <properties><property name="theme" value="castle"/></properties>
 <image source="Tileset_5.png" width="512" height="128" trans="ff00ff"/>
 <tile id="0" type="solid"><objectgroup draworder="index"><object id="1" x="0" y="0" width="32" height="32"/></objectgroup></tile>
 <tile id="1"><properties><property name="slope" type="float" value="0.5"/></properties><objectgroup><object id="1" x="0" y="0"><polygon points="0,32 32,0 32,32"/></object></objectgroup></tile>
 <tile id="2" class="deco"><objectgroup><object id="1" x="4" y="4" width="24" height="24"><ellipse/></object></objectgroup></tile>
 <tile id="3"><animation><frame tileid="3" duration="100"/><frame tileid="4" duration="100"/></animation></tile>
</tileset>
